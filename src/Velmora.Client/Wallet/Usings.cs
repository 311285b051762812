global using Velmora.Client.Wallet;
