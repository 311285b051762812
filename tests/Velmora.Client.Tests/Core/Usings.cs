global using Framework;
global using Velmora;
global using Velmora.Client.Core;
global using Velmora.Engine;
global using VelmSDK;
