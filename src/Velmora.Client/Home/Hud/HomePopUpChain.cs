namespace Velmora.Client.Home;

/// <summary>
/// The chain of pop-ups that greets the player on arriving home. The checks stand in a table ordered by their row;
/// each feature adds its own row, the live features through their descriptors. The rows are cut into four groups: a
/// group shows at most one counted pop-up, and the chain ends once three have been counted, or when a check stops it.
/// </summary>
public static class HomePopUpChain
{
    public const int MAX_POPUP_COUNT = 3;
    public const int GroupCount = 4;

    private static readonly SortedList<int, PopUpCheckRow> rows = [];
    private static PopUpCheckRow[][]? checkPopUpFunctions;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public object? CurrentPass;
        public Action? OnChainClosed;

        /// <summary>The table with the rows of the features that the running game added, and how many it has.</summary>
        public SortedList<int, PopUpCheckRow>? WithAdded;
        public int AddedFeatures;
        public PopUpCheckRow[][]? Groups;
    }

    private static RunState Run => PerRun<RunState>.Current;

    static HomePopUpChain()
    {
        LevelReturnChecks.AddRows();
        FurnitureChecks.AddRows();
        Ads.Offers.AdPopUpChecks.AddRows();
        Social.SocialPopUpChecks.AddRows();
        ShopPopUpChecks.AddRows();
        foreach (var feature in Events.LiveFeatures.Builtin)
        {
            foreach (var row in feature.PopUpRows)
                AddRow(row);
        }
    }

    /// <summary>The checks in their order.</summary>
    public static IReadOnlyList<PopUpCheckRow> Rows =>
        new System.Collections.ObjectModel.ReadOnlyCollection<PopUpCheckRow>(Table().Values);

    /// <summary>
    /// The table of checks: the game's own, and for a running game that added features, theirs too; a run's rows
    /// go with its run.
    /// </summary>
    private static SortedList<int, PopUpCheckRow> Table()
    {
        var added = Events.LiveFeatures.AddedForRun;
        if (added.Count == 0)
            return rows;
        var run = Run;
        if (run.WithAdded != null && run.AddedFeatures == added.Count)
            return run.WithAdded;
        var table = new SortedList<int, PopUpCheckRow>(rows);
        foreach (var feature in added)
        {
            foreach (var row in feature.PopUpRows)
                TryAdd(table, row);
        }
        (run.WithAdded, run.AddedFeatures, run.Groups) = (table, added.Count, null);
        return table;
    }

    /// <summary>Told after every pass that closed, stopped or not, once the room waits again.</summary>
    public static Action? OnChainClosed
    {
        get => Run.OnChainClosed;
        set => Run.OnChainClosed = value;
    }

    /// <summary>Adds a feature's check at its row; a row taken already keeps its check.</summary>
    public static bool AddRow(PopUpCheckRow row)
    {
        if (!TryAdd(rows, row))
            return false;
        checkPopUpFunctions = null;
        return true;
    }

    private static bool TryAdd(SortedList<int, PopUpCheckRow> table, PopUpCheckRow row)
    {
        if (row.Group is < 1 or > GroupCount || !table.TryAdd(row.Row, row))
        {
            Log.Error($"The home pop-up check {row.Name} cannot take row {row.Row} of group {row.Group}.");
            return false;
        }
        return true;
    }

    /// <summary>The groups of checks, built on the first pass after a row was added and kept for later passes.</summary>
    public static IReadOnlyList<PopUpCheckRow[]> Groups()
    {
        var table = Table();
        if (table != rows)
            return Run.Groups ??= GroupsOf(table);
        return checkPopUpFunctions ??= GroupsOf(rows);
    }

    private static PopUpCheckRow[][] GroupsOf(SortedList<int, PopUpCheckRow> table)
    {
        var groups = new PopUpCheckRow[GroupCount][];
        for (var group = 1; group <= GroupCount; group++)
        {
            var members = new List<PopUpCheckRow>();
            foreach (var row in table.Values)
            {
                if (row.Group == group)
                    members.Add(row);
            }
            groups[group - 1] = [.. members];
        }
        return groups;
    }

    /// <summary>
    /// The routine of the whole chain, to run on the global runner. A newer pass makes an older one end without
    /// its closing step, so that the newer pass alone decides when the room waits again.
    /// </summary>
    public static IEnumerator<Wait> CheckPopUp(IHomePopUpHost host) => CheckPopUp(host, Groups());

    /// <inheritdoc cref="CheckPopUp(IHomePopUpHost)"/>
    public static IEnumerator<Wait> CheckPopUp(UIDecorationMainControllerWorld world) =>
        CheckPopUp(new WorldPopUpHost(world));

    /// <summary>The chain over groups of checks given by the caller.</summary>
    internal static IEnumerator<Wait> CheckPopUp(IHomePopUpHost host, IReadOnlyList<PopUpCheckRow[]> groups)
    {
        var pass = new object();
        Run.CurrentPass = pass;
        host.ReStartCheckingPopUp();
        Log.Guard(static () => AdLogicModel.Instance.GetRemotoConfig());
        // What the offer wall earned while the player was away is spent now, unless a guide has the screen; back
        // from a truck level, an interstitial may show first.
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide != true)
        {
            if (Main.Game?.GetPreviousState(skipTranslatingState: true) is Gameplay.GameState.StateCrazyTruck)
                Log.Guard(static () =>
                    AdLogicManager.Instance.TryShowInterstitial(InterstitialEnumeration.E_CrazyTruckGameEnd)
                );
            Log.Guard(static () => AdLogicManager.Instance.SpendOfferwallCurrency());
            Log.Guard(static () => Social.MailModel.Instance.RequestMailList());
            if (Net.AccountManager.Instance.HasBindFacebook)
                Log.Guard(static () => Social.FBModel.Instance.ClaimPendingGifts());
            if (DebugCmdExecute.isFBVersion && Net.AccountManager.Instance.HasBindFacebook)
                Log.Guard(static () => Social.FBModel.Instance.RequestFacebookFriendsList());
        }
        foreach (var group in groups)
        {
            yield return host.StartRoutine(RunGroup(host, group));
            if (Run.CurrentPass != pass)
                yield break;
            if (!host.GoOnCheck())
                break;
        }
        if (Run.CurrentPass != pass)
            yield break;
        Run.CurrentPass = null;
        // A stop from outside (a refused HUD tap, a level window) cancels the groups but not this routine, which
        // still leaves the chain closed and the room waiting.
        host.StopCheckingPopUp();
        Room.WaitingStatus();
        Log.Guard(OnChainClosed);
    }

    private static IEnumerator<Wait> RunGroup(IHomePopUpHost host, PopUpCheckRow[] group)
    {
        foreach (var row in group)
        {
            if (!host.GoOnCheck())
                yield break;
            var counted = host.popUpCount;
            yield return host.StartRoutine(row.Check(host));
            if (host.popUpCount > counted || !host.GoOnCheck())
                yield break;
        }
    }
}
