global using Velmora.Engine;
global using Velmora.Engine.Assets;
global using Velmora.Templates;
