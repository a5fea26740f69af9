// The engine and framework namespaces many files of this project use, imported once; a feature namespace is
// imported by each file that names it.
global using CommonSdk.Data;
global using CommonSdk.Executor;
global using CommonSdk.Extensions;
global using CommonSdk.Http;
global using CommonSdk.Logging;
global using CommonSdk.Platform;
global using Engine.Core;
global using System.Buffers;
global using System.Collections;
global using System.Globalization;
global using System.Reflection;
global using System.Runtime.CompilerServices;
global using System.Text;
