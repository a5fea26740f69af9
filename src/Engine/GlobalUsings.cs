// The engine and framework namespaces many files of this project use, imported once; a feature namespace is
// imported by each file that names it.
global using Engine.Backends;
global using Engine.Core;
global using Engine.Maths;
global using Engine.Rendering;
global using System.Text;
