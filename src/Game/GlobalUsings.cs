// The engine and framework namespaces many files of this project use, imported once; a feature namespace is
// imported by each file that names it.
global using Engine.Animation;
global using Engine.Assets;
global using Engine.Core;
global using Engine.Maths;
global using Engine.Platform;
global using Engine.Rendering;
global using Engine.Scenes;
global using Engine.UI;
global using Game.Core.Frame.Analytics.Events;
global using Game.Core.Frame.Config;
global using Game.Core.Frame.Events;
global using Game.Core.Frame.Features;
global using Game.Core.Frame.Root;
global using Game.Core.Frame.Scenes;
global using Game.Core.Frame.Services;
global using Game.Core.Frame.Transforms;
global using Game.Core.UI.Layout;
global using Game.Core.UI.Popups;
global using Game.Core.UI.Templates;
global using Game.Core.UI.Widgets;
global using System.Collections;
global using System.Globalization;
global using System.Reflection;
