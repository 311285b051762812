global using Velmora.Client.App.Localization;
