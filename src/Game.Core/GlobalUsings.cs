// The engine and framework namespaces many files of this project use, imported once; a feature namespace is
// imported by each file that names it.
global using CommonSdk.Data;
global using Engine.Animation;
global using Engine.Assets;
global using Engine.Core;
global using Engine.Json;
global using Engine.Platform;
global using Engine.Rendering;
global using Engine.Routines;
global using Engine.UI;
global using Game.Core.Frame.Analytics.Events;
global using Game.Core.Frame.Config;
global using Game.Core.Frame.Events;
global using Game.Core.Frame.Logging;
global using Game.Core.Frame.Maps;
global using Game.Core.Frame.Root;
global using Game.Core.Frame.Scheduling;
global using Game.Core.Frame.Services;
global using Game.Core.Frame.Timekeeping;
global using Game.Core.Frame.Translation;
global using Game.Core.Frame.Utils;
global using Game.Core.State;
global using Game.Core.State.Rewards;
global using Game.Core.UI.Look;
global using Game.Core.UI.Popups;
global using System.Collections;
global using System.Globalization;
