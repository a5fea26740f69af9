// The engine and framework namespaces many files of this project use, imported once; a feature namespace is
// imported by each file that names it.
global using CommonSdk.Data;
global using Engine.Core;
global using Engine.Rendering;
global using System.Buffers.Binary;
global using System.Collections;
global using System.Globalization;
global using System.Text;
global using System.Text.RegularExpressions;
