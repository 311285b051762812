global using Velmora.Client.Shop;
