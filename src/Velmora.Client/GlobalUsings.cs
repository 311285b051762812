global using Velmora.Engine;
global using Velmora.Engine.Motion;
global using Velmora.Engine.Platform;
global using Velmora.Engine.Rendering;
global using Velmora.Engine.Text;
global using Velmora.Engine.UI;
global using Velmora.Engine.World;
