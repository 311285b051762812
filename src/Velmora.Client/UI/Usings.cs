global using UI.PopUps;
global using Velmora.Client.UI;
