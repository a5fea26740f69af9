// The engine and framework namespaces many files of this project use, imported once; a feature namespace is
// imported by each file that names it.
global using CommonSdk.Data;
global using CommonSdk.Executor;
global using CommonSdk.Extensions;
global using CommonSdk.Injection;
global using CommonSdk.Logging;
global using Engine.Core;
global using Engine.Platform;
global using Sdk.Ads.Config;
global using Sdk.Ads.Mediation;
global using Sdk.Ads.Opportunities;
global using Sdk.Ads.Service;
global using Sdk.MediationBridge.Agent;
global using Sdk.Store.Client;
global using System.Globalization;
