using System.Globalization;
using Gameplay;
using Google.Protobuf;
using Velmora.Client.Events;
using Velmora.Client.Net;
using Velmora.Config;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Client.Shop;

/// <summary>The list of sale bundles changed.</summary>
public sealed class SaleUpdateEvent() : BaseEvent(EventType)
{
    public const string EventType = "SALE_UPDATE";
}
