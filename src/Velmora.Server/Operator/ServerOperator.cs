using System.Globalization;
using System.Text.Json;
using Google.Protobuf;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velmora.Server.Data;
using Velmora.Server.Events;
using Velmora.Server.Resources;
using Velmora.Server.Sales;
using Velmora.Server.Services;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server;

/// <summary>A player, as the operator sees one.</summary>
public sealed record PlayerSummary(long Id, string FacebookId, string FacebookName, ulong ProfileVersion);

/// <summary>
/// What the operator does to a server. It works on the server's data folder, so the server may be running, here or
/// in another process, or not; a running server sees each change at its next call, and delivers a push within a
/// moment.
/// </summary>
public sealed partial class ServerOperator : IDisposable
{
    private readonly ServiceProvider parts;

    private readonly Operator.OperatorProblems problems = new();

    public ServerOperator(string dataFolder, string packageFolder, ServerOptions? options = null)
    {
        parts = new ServiceCollection()
            .AddLogging(logging => logging.AddProvider(problems))
            .AddServer(dataFolder, packageFolder, options ?? new())
            .BuildServiceProvider();
        Part<ServerClock>().FollowServedClock();
    }

    /// <summary>
    /// Where the server that last served the folder ran on a clock of its own, as a driven game's does, the moment
    /// that clock starts at: the operator's now, from which its spans count.
    /// </summary>
    public DateTimeOffset? OwnClockStart => Part<ServerClock>().FollowedStart;

    /// <summary>
    /// What the work so far has met that it could not read, or that the server leaves out of its answers, as a
    /// running server logs it: a line each, once.
    /// </summary>
    public IReadOnlyList<string> Problems => problems.Lines;

    private T Part<T>()
        where T : notnull => parts.GetRequiredService<T>();

    public IReadOnlyList<PlayerSummary> Players()
    {
        var profiles = Part<Profiles>();
        return
        [
            .. Part<Players>()
                .All()
                .Select(player => new PlayerSummary(
                    player.Id,
                    player.FacebookId,
                    player.FacebookName,
                    profiles.Find(player.Id)?.Version ?? 0
                )),
        ];
    }

    /// <summary>Moves the server's clock; the shifts add up. Gives how far it runs ahead of the machine's now.</summary>
    public TimeSpan ShiftClock(TimeSpan by)
    {
        var clock = Part<ServerClock>();
        clock.Offset += (long)by.TotalMilliseconds;
        return TimeSpan.FromMilliseconds(clock.Offset);
    }

    public void ResetClock() => Part<ServerClock>().Offset = 0;

    /// <summary>Ends the access tokens of a player, or of all, so that the game renews them. Gives how many ended.</summary>
    public int ExpireTokens(long? player) => Part<Tokens>().Expire(player, Part<ServerClock>().Now);

    /// <summary>Drops every token of a player, or of all, so that the game must log in afresh. Gives how many went.</summary>
    public int RevokeTokens(long? player) => Part<Tokens>().Revoke(player);

    public Profile? Profile(long player) => Part<Profiles>().Find(Known(player));

    /// <summary>
    /// Puts a save in place of the player's, under a newer version: the game meets it as a conflict, or takes it
    /// without asking when it is forced.
    /// </summary>
    public Profile ReplaceProfile(long player, string json, bool force)
    {
        try
        {
            using var save = JsonDocument.Parse(json);
            if (save.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidOperationException("A save is a JSON object.");
        }
        catch (JsonException failure)
        {
            throw new InvalidOperationException($"The save is no JSON: {failure.Message}", failure);
        }
        return Part<Profiles>().Replace(Known(player), json, force, Part<ServerClock>().Now);
    }

    /// <summary>The oldest app version code that the server supports, and whether an older app must update.</summary>
    public void SetMinimumVersion(int versionCode, bool isForced) =>
        Part<ContentFiles>()
            .WriteConfig(
                LiveContentService.MinimumVersionRoute,
                LiveContentService.MinimumVersion(versionCode, isForced)
            );

    /// <summary>Adds an announcement that shows from now on for as long as given. Gives its id.</summary>
    public string Announce(
        string text,
        Announcement.Types.MsgType kind = Announcement.Types.MsgType.Customize,
        string title = "",
        string image = "",
        TimeSpan? lasting = null,
        TimeSpan? coolDown = null
    )
    {
        var files = Part<ContentFiles>();
        var list = files.ReadListOrFail<SListAnnouncements>(LiveContentService.AnnouncementList);
        var now = Part<ServerClock>().Now;
        var announcement = new Announcement
        {
            AnnouncementId = "a" + now.ToString(CultureInfo.InvariantCulture),
            StartTime = now,
            EndTime = now + (ulong)(lasting ?? TimeSpan.FromDays(7)).TotalMilliseconds,
            CdSeconds = (ulong)(coolDown ?? TimeSpan.FromDays(1)).TotalSeconds,
            IsAll = true,
            MsgType = kind,
            MsgText = text,
            MsgTitle = title,
            ImgUrl = image,
        };
        list.Announcement.Add(announcement);
        files.WriteList(LiveContentService.AnnouncementList, list);
        return announcement.AnnouncementId;
    }

    /// <summary>The player's conversation with support, without marking the replies as read.</summary>
    public IReadOnlyList<UserComplainMessage> Conversation(long player) =>
        Part<Complaints>().List(Known(player), markRead: false);

    /// <summary>Players who wrote to support, each with how many messages wait for a reply.</summary>
    public IReadOnlyList<(long Player, int Waiting)> Complainants() => Part<Complaints>().Players();

    public void Reply(long player, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw new InvalidOperationException("A reply needs a text.");
        Part<Complaints>()
            .Add(
                Known(player),
                new UserComplainMessage
                {
                    PlayerId = (ulong)player,
                    Message = text,
                    MessageType = UserComplainMessage.Types.MessageType.Reply,
                    CreatedAt = Part<ServerClock>().Now,
                }
            );
    }

    /// <summary>
    /// Queues a message for the push channel of a player, or of every player, until they are connected. Gives for how
    /// many players.
    /// </summary>
    public int Push(long? player, IMessage message) =>
        Queue(player, VelmSDK.Network.API.PushChannel.PushEvent, message.Descriptor.Name, message.ToByteArray());

    /// <summary>Queues a text for the game's log, on the channel's debug or error event. Gives for how many players.</summary>
    public int PushText(long? player, bool isError, string text) =>
        Queue(
            player,
            isError ? VelmSDK.Network.API.PushChannel.ErrorEvent : VelmSDK.Network.API.PushChannel.DebugEvent,
            text,
            []
        );

    /// <summary>
    /// Schedules a live event of any kind; gives it as the game will get it. Times are spans from the server's now.
    /// </summary>
    /// <param name="bundles">Files that the event is downloaded with, by the bundle path each stands for.</param>
    public ResActivity ScheduleEvent(
        string kind,
        string configJson,
        TimeSpan startsIn,
        TimeSpan lasting,
        TimeSpan? rewardLasting = null,
        string subType = "",
        string? id = null,
        IReadOnlyDictionary<string, string>? bundles = null
    )
    {
        if (lasting <= TimeSpan.Zero)
            throw new InvalidOperationException("An event must last a while.");
        var name = EventKinds.Name(kind);
        var start = At(startsIn);
        var end = start + (ulong)lasting.TotalMilliseconds;
        return Part<LiveEvents>()
            .Schedule(
                new ResActivity
                {
                    ActivityId =
                        id
                        ?? $"{EventKinds.ShortName(name)}-{Part<ServerClock>().Now.ToString(CultureInfo.InvariantCulture)}",
                    ActivityType = name,
                    ActivitySubType = subType,
                    StartTime = start,
                    EndTime = end,
                    RewardEndTime = end + (ulong)(rewardLasting ?? TimeSpan.Zero).TotalMilliseconds,
                    Config = LiveEvents.Config(configJson),
                },
                bundles ?? new Dictionary<string, string>()
            );
    }

    /// <summary>The config that the package's rotation runs an event kind with, if it runs that kind.</summary>
    public string? RotationConfig(string kind) => Part<EventRotation>().ConfigOf(EventKinds.Name(kind));

    /// <summary>Changes an event's config or times; the spans count from the server's now.</summary>
    public ResActivity ChangeEvent(
        string id,
        string? configJson = null,
        TimeSpan? startsIn = null,
        TimeSpan? endsIn = null,
        TimeSpan? rewardEndsIn = null
    )
    {
        var config = configJson == null ? null : LiveEvents.Config(configJson);
        return Part<LiveEvents>()
            .Change(
                id,
                entry =>
                {
                    if (config != null)
                        entry.Config = config;
                    if (startsIn is { } start)
                        entry.StartTime = At(start);
                    if (endsIn is { } end)
                        entry.EndTime = At(end);
                    if (rewardEndsIn is { } rewardEnd)
                        entry.RewardEndTime = At(rewardEnd);
                    entry.RewardEndTime = Math.Max(entry.RewardEndTime, entry.EndTime);
                    if (entry.EndTime <= entry.StartTime)
                        throw new InvalidOperationException("An event must end after it starts.");
                }
            );
    }

    /// <summary>Ends an event by hand: the game closes it at its next fetch of the list.</summary>
    public ResActivity EndEvent(string id) => Part<LiveEvents>().Change(id, entry => entry.ManualEnd = true);

    /// <summary>
    /// The operator's events that the game is told of now, one a kind, and with the rotation those that a server
    /// which runs it adds: the rotation's turn where no event of the operator's takes its place, and the turn before
    /// while its rewards can be taken. One that the server leaves out is then among the <see cref="Problems"/>.
    /// </summary>
    public IReadOnlyList<LiveEvent> Events(bool withRotation = false) =>
        Part<LiveEvents>().Current(Part<ServerClock>().Now, withRotation);

    /// <summary>
    /// Publishes a store sale of a kind on diamond packs, one entry a pack under one instance id; times are spans
    /// from the server's now. Gives the entries as the game will get them.
    /// </summary>
    public IReadOnlyList<ShopSaleConfig> PublishStoreSale(
        string kind,
        IReadOnlyList<uint> packs,
        (int First, int Second, int Third) data,
        TimeSpan startsIn,
        TimeSpan lasting,
        string? id = null,
        string config = ""
    )
    {
        if (lasting <= TimeSpan.Zero)
            throw new InvalidOperationException("A sale must last a while.");
        if (packs.Count == 0)
            throw new InvalidOperationException("Name the diamond packs that the sale runs on.");
        if (SaleDataProblem(kind, data) is { } problem)
            throw new InvalidOperationException($"The game would sell the packs at their plain price: {problem}.");
        var start = At(startsIn);
        var instance = id ?? $"sale-{Part<ServerClock>().Now.ToString(CultureInfo.InvariantCulture)}";
        return Part<LiveSales>()
            .PublishStoreSales([
                .. packs
                    .Distinct()
                    .Select(pack => new ShopSaleConfig
                    {
                        ShopItemId = pack,
                        ShopSaleInsId = packs.Count == 1 ? instance : $"{instance}-{pack}",
                        ShopSaleType = kind,
                        ShopSaleData1 = data.First,
                        ShopSaleData2 = data.Second,
                        ShopSaleData3 = data.Third,
                        StartTime = start,
                        EndTime = start + (ulong)lasting.TotalMilliseconds,
                        Config = config,
                    }),
            ]);
    }

    /// <summary>The sale kinds that the game runs on a diamond pack, with how many of the numbers each needs.</summary>
    private static readonly Dictionary<string, int> SaleKinds = new(StringComparer.Ordinal)
    {
        ["HANDSEL_MULTIPLES"] = 1,
        ["SECOND_DISCOUNT"] = 3,
        ["BUY_GET_FREE"] = 2,
        ["BUY_GET_SPIN"] = 2,
    };

    // The game takes a sale of another kind, or without a number that its kind needs, for no sale at all.
    private static string? SaleDataProblem(string kind, (int First, int Second, int Third) data)
    {
        if (!SaleKinds.TryGetValue(kind, out var needs))
            return $"'{kind}' is no kind of sale: write {string.Join(", ", SaleKinds.Keys)}";
        int[] numbers = [data.First, data.Second, data.Third];
        for (var at = 0; at < needs; at++)
            if (numbers[at] == 0)
                return $"{kind} needs its first {needs} numbers, and number {at + 1} is 0";
        return null;
    }

    /// <summary>Changes the times of the store sales of an instance id, or ends them by hand.</summary>
    public ShopSaleConfig ChangeStoreSale(
        string id,
        TimeSpan? startsIn = null,
        TimeSpan? endsIn = null,
        bool end = false
    )
    {
        bool Matches(ShopSaleConfig sale) =>
            sale.ShopSaleInsId == id || sale.ShopSaleInsId.StartsWith(id + "-", StringComparison.Ordinal);
        var sales = Part<LiveSales>();
        var ids = sales.PublishedStoreSales().Where(Matches).Select(sale => sale.ShopSaleInsId).Distinct().ToList();
        if (ids.Count == 0)
            throw new InvalidOperationException($"There is no store sale {id}.");
        ShopSaleConfig? changed = null;
        foreach (var known in ids)
            changed = sales.ChangeStoreSale(
                known,
                sale =>
                {
                    if (startsIn is { } start)
                        sale.StartTime = At(start);
                    if (endsIn is { } ends)
                        sale.EndTime = At(ends);
                    sale.ManualEnd |= end;
                    if (sale.EndTime <= sale.StartTime)
                        throw new InvalidOperationException("A sale must end after it starts.");
                }
            );
        return changed!;
    }

    /// <summary>
    /// The store sales that the game is told of now, and with the rotation those that a server which runs it adds on
    /// the packs that the operator's leave free.
    /// </summary>
    public IReadOnlyList<ShopSaleConfig> StoreSales(bool withRotation = false) =>
        Part<LiveSales>().StoreSales(Now, withRotation).ShopSaleConfigs;

    /// <summary>Publishes a sale bundle with its config and files; times are spans from the server's now.</summary>
    /// <param name="sources">The files that the game downloads before the bundle opens, by the name each is given.</param>
    public BundleResActivity PublishBundle(
        string id,
        string configJson,
        TimeSpan startsIn,
        TimeSpan lasting,
        IReadOnlyDictionary<string, string> sources
    )
    {
        if (lasting <= TimeSpan.Zero)
            throw new InvalidOperationException("A sale bundle must last a while.");
        var start = At(startsIn);
        return Part<LiveSales>()
            .PublishBundle(
                new BundleResActivity
                {
                    BundleId = id,
                    StartTime = start,
                    EndTime = start + (ulong)lasting.TotalMilliseconds,
                    Config = LiveEvents.Config(configJson),
                },
                sources
            );
    }

    /// <summary>Changes a sale bundle's config or times, or ends it by hand.</summary>
    public BundleResActivity ChangeBundle(
        string id,
        string? configJson = null,
        TimeSpan? startsIn = null,
        TimeSpan? endsIn = null,
        bool end = false
    )
    {
        var config = configJson == null ? null : LiveEvents.Config(configJson);
        return Part<LiveSales>()
            .ChangeBundle(
                id,
                bundle =>
                {
                    if (config != null)
                        bundle.Config = config;
                    if (startsIn is { } start)
                        bundle.StartTime = At(start);
                    if (endsIn is { } ends)
                        bundle.EndTime = At(ends);
                    bundle.ManualEnd |= end;
                    if (bundle.EndTime <= bundle.StartTime)
                        throw new InvalidOperationException("A sale bundle must end after it starts.");
                }
            );
    }

    /// <summary>
    /// The sale bundles that the game is told of now, and with the rotation the one that a server which runs it adds
    /// while none of the operator's runs.
    /// </summary>
    public IReadOnlyList<BundleResActivity> Bundles(bool withRotation = false) =>
        Part<LiveSales>().Bundles(Now, withRotation).BundleActivities;

    /// <summary>The server's time in milliseconds.</summary>
    public ulong Now => Part<ServerClock>().Now;

    /// <inheritdoc cref="ResourcePublisher.Publish"/>
    public string Publish(string? version, IReadOnlyDictionary<string, string> replacements) =>
        Part<ResourcePublisher>().Publish(version, replacements);

    public void Dispose() => parts.Dispose();

    private ulong At(TimeSpan fromNow) =>
        (ulong)Math.Max(0, (long)Part<ServerClock>().Now + (long)fromNow.TotalMilliseconds);

    private int Queue(long? player, string pushEvent, string argument, byte[] message)
    {
        var outbox = Part<PushOutbox>();
        List<long> players = player is { } one ? [Known(one)] : [.. Part<Players>().All().Select(known => known.Id)];
        foreach (var id in players)
            outbox.Add(id, pushEvent, argument, message);
        return players.Count;
    }

    private long Known(long player) =>
        Part<Players>().Find(player)?.Id ?? throw new InvalidOperationException($"There is no player {player}.");
}
