using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Velmora.Server.Data;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Events;

/// <summary>
/// Holds what the server sends of live content to the rules that the game's parse keeps: an event, a store sale or
/// a sale bundle whose times or config break one is refused when the operator publishes it, and left out, with one
/// log line, when the server finds it among its files.
/// </summary>
internal sealed class LiveChecks(ILogger<LiveChecks> log, GameItems items)
{
    /// <summary>The reason last logged for each entry left out, so that a file read at every call logs once a change.</summary>
    private readonly ConcurrentDictionary<string, string> logged = new(StringComparer.Ordinal);

    public IReadOnlyList<ConfigProblem> ProblemsOf(ResActivity entry) =>
        With(
            LiveTimes.Check(entry.StartTime, entry.EndTime),
            LiveConfigRules.Check(LiveConfigRules.EventConfig(entry.ActivityType), entry.Config, items.Ids)
        );

    public IReadOnlyList<ConfigProblem> ProblemsOf(ShopSaleConfig sale) =>
        With(
            LiveTimes.Check(sale.StartTime, sale.EndTime),
            LiveConfigRules.Check(LiveConfigRules.StoreSale, sale.Config, items.Ids)
        );

    public IReadOnlyList<ConfigProblem> ProblemsOf(BundleResActivity bundle) =>
        With(
            LiveTimes.Check(bundle.StartTime, bundle.EndTime),
            LiveConfigRules.Check(LiveConfigRules.SaleBundle, bundle.Config, items.Ids)
        );

    /// <summary>What keeps the game from paying a coupon's rewards as written.</summary>
    public IReadOnlyList<ConfigProblem> ProblemsOf(Coupon coupon) =>
        [
            .. Unholdable(coupon.Rewards.Select(reward => (reward.RewardType, reward.RewardValue))),
            .. UnknownItems(coupon.Rewards.Select(reward => reward.RewardType)),
        ];

    /// <summary>The rewards that pay more than a wallet holds, which the game could not credit exactly.</summary>
    public static IReadOnlyList<ConfigProblem> Unholdable(IEnumerable<(string Type, uint Value)> rewards) =>
        [
            .. rewards
                .Where(reward => !WalletLimits.Holds(reward.Value))
                .Select(reward => new ConfigProblem(
                    $"the reward {reward.Type}",
                    $"at most {WalletLimits.MaxHolding.ToString(CultureInfo.InvariantCulture)}, what a wallet holds, not {reward.Value.ToString(CultureInfo.InvariantCulture)}"
                )),
        ];

    /// <summary>The rewards of a mail whose word names nothing that the game pays, which it would pay as diamonds.</summary>
    public static IReadOnlyList<ConfigProblem> UnknownWords(IEnumerable<string> words) =>
        [
            .. words
                .Where(word => !MailRewards.Items.ContainsKey(word))
                .Select(word => new ConfigProblem(
                    $"the reward {word}",
                    $"one of the words {string.Join(", ", MailRewards.Items.Keys)}"
                )),
        ];

    /// <summary>
    /// The rewards of a coupon that name no item of the game, which it would pay nothing of: each is an item's id in
    /// decimal.
    /// </summary>
    public IReadOnlyList<ConfigProblem> UnknownItems(IEnumerable<string> types) =>
        [
            .. types
                .Where(type =>
                    !int.TryParse(type, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                    || items.Ids?.Contains(id) == false
                )
                .Select(type => new ConfigProblem($"the reward {type}", "the id of an item of the game, in decimal")),
        ];

    /// <summary>Refuses to publish what the game could not read or pay, naming each field and what it must be.</summary>
    /// <exception cref="InvalidOperationException">Something breaks a rule.</exception>
    public static void Require(string what, IReadOnlyList<ConfigProblem> problems)
    {
        if (problems.Count > 0)
            throw new InvalidOperationException($"The game cannot take {what}: {Reasons(problems)}.");
    }

    /// <summary>Whether an entry found in the files may go out; the first time it may not, or for a new reason, it is logged.</summary>
    public bool Admits(string what, IReadOnlyList<ConfigProblem> problems)
    {
        if (problems.Count == 0)
        {
            logged.TryRemove(what, out _);
            return true;
        }
        var reasons = Reasons(problems);
        if (Takes(what, reasons))
            log.LogError("{What} is left out, since the game cannot take it: {Reasons}.", what, reasons);
        return false;
    }

    /// <summary>Logs an entry of a file that the server cannot read at all, which is left out, once for each reason.</summary>
    public void Unreadable(string what, string reason)
    {
        if (!Takes("entry " + what, reason))
            return;
        log.LogError("The entry {What} is left out, since the server cannot read it: {Reason}", what, reason);
    }

    /// <summary>
    /// Notes the reason for the key and says whether it is new there. The lists are read by each request and by the
    /// watch on their folder, on threads of their own: of the readers that meet a new reason at once, one takes it.
    /// </summary>
    private bool Takes(string key, string reason)
    {
        while (true)
        {
            if (!logged.TryGetValue(key, out var known))
            {
                if (logged.TryAdd(key, reason))
                    return true;
            }
            else if (known == reason)
                return false;
            else if (logged.TryUpdate(key, reason, known))
                return true;
        }
    }

    private static string Reasons(IReadOnlyList<ConfigProblem> problems) => string.Join("; ", problems);

    private static IReadOnlyList<ConfigProblem> With(ConfigProblem? times, IReadOnlyList<ConfigProblem> config) =>
        times == null ? config : [times, .. config];
}
