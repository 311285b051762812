global using System.Numerics;
global using Velmora.Engine;
global using Velmora.Engine.Assets;
global using Velmora.Engine.Rendering;
global using Velmora.Templates;
