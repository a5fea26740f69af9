// The engine and framework namespaces many files of this project use, imported once; a feature namespace is
// imported by each file that names it.
global using System.Data.Common;
global using System.Globalization;
global using System.Text;
global using System.Text.Json;
global using System.Text.Json.Nodes;
