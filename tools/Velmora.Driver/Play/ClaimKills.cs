using System.Diagnostics;
using System.Globalization;
using Velmora.Driver.Hosting;
using Velmora.Engine.Platform;

namespace Velmora.Driver.Play;

/// <summary>
/// Games killed around a purchase through the store's card and around the cooking fund's claim: each game is a
/// driven run, in a process of its own, on a copy of a save that has the fund's first stage ready, killed a given
/// time after the tap. The next start must never grant the product or the reward twice, and never lose one that the
/// game had taken: a purchase killed a second or more after its tap has been taken by the store and is delivered, and
/// a claim is either paid and done or still to be made.
/// </summary>
public static class ClaimKills
{
    public const string Fund = "CookingFundMain/Root/FundPanel";

    /// <summary>What the first pack and the fund's first stage pay.</summary>
    public const int PackDiamonds = 80;

    public const int StageCoins = 500;

    /// <summary>From this many seconds after the tap on Buy on, the store has taken the purchase and must deliver it.</summary>
    public const double TakenAfterSeconds = 1;

    /// <summary>A new game played to the fund's first stage, whose window waits at the next start.</summary>
    public const string Ready = "campaign 1 1031\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3";

    /// <summary>At home, the shop's first pack bought through the store's card, up to the tap on its Buy.</summary>
    public const string FirstPackBought = """
        tap ShopButton
        wait UIShopBaseCommodityItem/CellGroup/PriceButton
        run 1
        tap UIShopBaseCommodityItem/CellGroup/PriceButton
        wait Card/Buttons/Buy
        run 0.5
        tap Card/Buttons/Buy
        """;

    /// <summary>From the login to the tap on the store card's Buy of the shop's first pack.</summary>
    public const string ToTheShopsCard = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        away all
        wallet
        {FirstPackBought}
        """;

    /// <summary>From the login to the tap on the fund's Claim.</summary>
    public const string ToTheFundsClaim = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        wait {Fund}/PlayDoubleBtn
        run 1
        wallet
        tap GiftPlayBtn
        """;

    /// <summary>
    /// The next start, once a purchase still pending has been delivered and its window put away: what the save holds,
    /// and the diamonds that the bar shows once its count has run.
    /// </summary>
    public const string BuyChecked = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        away all
        run {BarSettleSeconds}
        wallet
        text DiamondButton
        """;

    /// <summary>
    /// The next start: what the save holds, the coins that the bar shows, and whether the fund's Claim is still to be
    /// pressed.
    /// </summary>
    public const string ClaimChecked = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        away all
        run {BarSettleSeconds}
        wallet
        text CoinButton/Root/CountText
        tap CookingFundButton
        wait {Fund}/CloseBtn
        run 1
        tree
        """;

    /// <summary>Long enough for a bar's count to run up to a gain and for its next refresh.</summary>
    private const string BarSettleSeconds = "2";

    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(5);

    /// <summary>Plays a new game in the folder to the fund's first stage; the failure, or none.</summary>
    public static string? Prepare(string folder)
    {
        var (code, lines) = Drive(folder, Ready);
        return code == 0 ? null : $"the game could not be played to the fund: {string.Join('\n', lines)}";
    }

    /// <summary>
    /// Kills a game on a copy of the ready save a given time after its tap on Buy or Claim, starts it again and checks
    /// what the save holds; what went wrong, or none.
    /// </summary>
    public static string? Outcome(string ready, string data, bool buy, double after) =>
        Killed(ready, data, buy, after, TakenAfterSeconds).Failure;

    /// <summary>
    /// Kills a game on a copy of the ready save the given number of frames after its tap on Buy or Claim, and checks
    /// the next start. A purchase must be delivered from the first frame after its tap on, when the store's ledger
    /// has reached the disk.
    /// </summary>
    public static Killing AtFrame(string ready, string data, bool buy, int frame) =>
        Killed(ready, data, buy, frame * IDrivenHost.FrameSeconds, IDrivenHost.FrameSeconds / 2);

    /// <summary>What a kill around a purchase or a claim left: what went wrong, if anything, and of which kind.</summary>
    public readonly record struct Killing(string? Failure, Fault Fault);

    /// <summary>What kind of wrong a kill left.</summary>
    public enum Fault
    {
        None,

        /// <summary>The product or the reward was given twice, or given and still offered.</summary>
        Twice,

        /// <summary>The product or the reward was taken and never given.</summary>
        Lost,

        /// <summary>The bar shows another count than the save holds.</summary>
        StaleBar,

        /// <summary>A run failed, or a purchase stayed pending.</summary>
        Other,
    }

    private static Killing Killed(string ready, string data, bool buy, double after, double takenAfter)
    {
        CopyGame(ready, data);
        var moment = string.Create(CultureInfo.InvariantCulture, $"run {after:0.#####}\nkill");
        var (killed, told) = Drive(data, (buy ? ToTheShopsCard : ToTheFundsClaim) + "\n" + moment);
        var what = buy ? "Buy" : "Claim";
        if (killed == 0 || told.Count == 0 || Held.Read(told[0]) is not { } before)
            return new(
                $"the game was not killed {after:0.000} s after {what} as asked: {string.Join('\n', told)}",
                Fault.Other
            );
        var (code, next) = Drive(data, buy ? BuyChecked : ClaimChecked);
        if (code != 0 || next.Count < 2 || Held.Read(next[0]) is not { } now || !TryNumber(next[1], out var shown))
            return new(
                $"the next start after a kill {after:0.000} s after {what} failed: {string.Join('\n', next)}",
                Fault.Other
            );
        var got = buy ? now.Diamonds - before.Diamonds : now.Coins - before.Coins;
        var held = buy ? now.Diamonds : now.Coins;
        // An active Claim button (no "(inactive)" after it) says that the stage may still be claimed.
        var claimable = !buy && next.Contains("GiftPlayBtn");
        if (Judge(buy, after, got, claimable, takenAfter) is { } failure)
            return new(
                failure,
                got > (buy ? PackDiamonds : StageCoins) || claimable && got > 0 ? Fault.Twice : Fault.Lost
            );
        if (now.Pending > 0)
            return new(
                $"a kill {after:0.000} s after {what} left {now.Pending} purchases pending after the delivery",
                Fault.Other
            );
        return shown == held
            ? new(null, Fault.None)
            : new(
                $"after a kill {after:0.000} s after {what}, the bar shows {shown} while the save holds {held}",
                Fault.StaleBar
            );
    }

    /// <summary>A game played to a save ready for a reward's claim, and what a whole claim of it pays.</summary>
    public readonly record struct ReadyClaim(RewardClaim Claim, string Folder, int Coins, int Diamonds, int Energy = 0);

    /// <summary>
    /// Plays a new game in the folder to a save ready for the claim, and measures what a claim that is let finish
    /// pays; the failure, or none.
    /// </summary>
    public static (ReadyClaim Ready, string? Failure) Prepare(RewardClaim claim, string folder)
    {
        claim.PublishFor(folder);
        foreach (var script in (string?[])[claim.Ready, claim.ReadyNext])
        {
            if (script == null)
                continue;
            var (code, lines) = Drive(folder, script);
            if (code != 0)
                return (default, $"the game could not be played to the {claim.Name} claim: {string.Join('\n', lines)}");
        }
        var whole = Directory.CreateTempSubdirectory("velmora-claimed-").FullName;
        try
        {
            CopyGame(folder, whole);
            var (claimed, told) = Drive(whole, $"{claim.ToTheTap}\n{claim.Finish}\nwallet");
            var wallets = told.Select(Held.Read).OfType<Held>().ToList();
            if (claimed != 0 || wallets.Count < 2)
                return (default, $"the {claim.Name} claim could not be made: {string.Join('\n', told)}");
            var (coins, diamonds) = (wallets[^1].Coins - wallets[0].Coins, wallets[^1].Diamonds - wallets[0].Diamonds);
            var energy = wallets[^1].Energy - wallets[0].Energy;
            if (coins <= 0 && diamonds <= 0 && energy <= 0)
                return (
                    default,
                    $"the {claim.Name} claim paid no coins, diamonds or energy: {string.Join('\n', told)}"
                );
            return (new ReadyClaim(claim, folder, coins, diamonds, energy), null);
        }
        finally
        {
            Directory.Delete(whole, recursive: true);
        }
    }

    /// <summary>
    /// Kills a game on a copy of the ready save the given number of frames after its tap that claims the reward,
    /// and checks the next start: the reward paid once and no longer offered, or not paid and still offered, and the
    /// bar showing what the save holds.
    /// </summary>
    public static Killing AtFrame(ReadyClaim ready, string data, int frame)
    {
        var (claim, after) = (ready.Claim, frame * IDrivenHost.FrameSeconds);
        CopyGame(ready.Folder, data);
        var moment = string.Create(CultureInfo.InvariantCulture, $"run {after:0.#####}\nkill");
        var (killed, told) = Drive(data, claim.ToTheTap + "\n" + moment);
        if (killed == 0 || told.Select(Held.Read).OfType<Held>().LastOrDefault() is not { Coins: >= 0 } before)
            return new(
                $"the game was not killed at frame {frame} after the {claim.Name} claim: {string.Join('\n', told)}",
                Fault.Other
            );
        var (code, next) = Drive(data, claim.Offered);
        if (
            code != 0
            || next.Count < 4
            || Held.Read(next[0]) is not { } now
            || !TryNumber(next[1], out var coinsShown)
            || !TryNumber(next[2], out var diamondsShown)
            || !TryEnergy(next[3], out var energyShown)
        )
            return new(
                $"the next start after a kill at frame {frame} after the {claim.Name} claim failed: "
                    + string.Join('\n', next),
                Fault.Other
            );
        var (coins, diamonds, energy) = (
            now.Coins - before.Coins,
            now.Diamonds - before.Diamonds,
            now.Energy - before.Energy
        );
        var offered = claim.IsOffered(next, data);
        if (Judge(ready, coins, diamonds, energy, offered) is not Fault.None and var fault)
            return new(
                $"a kill at frame {frame} after the {claim.Name} claim left {coins} coins, {diamonds} diamonds and "
                    + $"{energy} energy of {ready.Coins}, {ready.Diamonds} and {ready.Energy}, still offered {offered}",
                fault
            );
        return (coinsShown, diamondsShown, energyShown) == (now.Coins, now.Diamonds, now.Energy)
            ? new(null, Fault.None)
            : new(
                $"after a kill at frame {frame} after the {claim.Name} claim, the bar shows {coinsShown} coins, "
                    + $"{diamondsShown} diamonds and {energyShown} energy while the save holds {now.Coins}, "
                    + $"{now.Diamonds} and {now.Energy}",
                Fault.StaleBar
            );
    }

    /// <summary>
    /// What is wrong with the coins and diamonds that a reward's claim left, and whether it is still offered: all of
    /// what a whole claim pays with the reward gone, or none of it with the reward still there, is sound.
    /// </summary>
    public static Fault Judge(ReadyClaim ready, int coins, int diamonds, int energy, bool offered)
    {
        var paid = (coins, diamonds, energy) == (ready.Coins, ready.Diamonds, ready.Energy);
        if (coins > ready.Coins || diamonds > ready.Diamonds || energy > ready.Energy || paid && offered)
            return Fault.Twice;
        return paid || (coins, diamonds, energy, offered) == (0, 0, 0, true) ? Fault.None : Fault.Lost;
    }

    /// <summary>What the save holds, as the driver's wallet step prints it.</summary>
    private readonly record struct Held(int Coins, int Diamonds, int Pending, int Energy)
    {
        public static Held? Read(string line) =>
            line.Split(' ')
                is [
                    "wallet",
                    "coins",
                    var coins,
                    "diamonds",
                    var diamonds,
                    "pending",
                    var pending,
                    "energy",
                    var energy,
                ]
            && TryNumber(coins, out var c)
            && TryNumber(diamonds, out var d)
            && TryNumber(pending, out var p)
            && TryNumber(energy, out var e)
                ? new Held(c, d, p, e)
                : null;
    }

    /// <summary>
    /// What is wrong with what the next start shows, or none: the diamonds or coins it got since the kill, and whether
    /// the fund's stage may still be claimed.
    /// </summary>
    public static string? Judge(bool buy, double after, int got, bool claimable, double takenAfter = TakenAfterSeconds)
    {
        if (buy)
            return got == PackDiamonds || (got == 0 && after < takenAfter)
                ? null
                : $"a kill {after:0.000} s after Buy left {got} diamonds of a {PackDiamonds}-diamond pack";
        return (got, claimable) is (StageCoins, false) or (0, true)
            ? null
            : $"a kill {after:0.000} s after Claim left {got} coins of {StageCoins}, claimable {claimable}";
    }

    /// <summary>The energy that the bar shows, "12/30", or "12" beyond its most.</summary>
    private static bool TryEnergy(string text, out int energy) => TryNumber(text.Split('/')[0], out energy);

    /// <summary>A count that a run printed, such as "1,240" coins.</summary>
    private static bool TryNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out number);

    /// <summary>
    /// A game's save and its server's data, copied, and its bundles, shared: the game only ever replaces a bundle by
    /// a rename, and appends only to a download cut short, which is copied.
    /// </summary>
    public static void CopyGame(string from, string to)
    {
        const string Downloads = "DownLoad";
        if (Directory.Exists(Path.Combine(from, Downloads)))
            SharedFiles.Share(
                Path.Combine(from, Downloads),
                Path.Combine(to, Downloads),
                copied: file => file.EndsWith(VelmSDK.Asset.DownloadManager.TempExtension, StringComparison.Ordinal)
            );
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith(Downloads, StringComparison.Ordinal) || relative == "game.lock")
                continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>A driven run of the script in a process of its own: its exit code and the lines it printed.</summary>
    private static (int Code, List<string> Lines) Drive(string data, string script)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Velmora.Driver.dll"),
                "drive",
                "-",
                "--data",
                data,
            },
        };
        // A killed runtime leaves its diagnostics pipes behind in the temp folder; the games need none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        game.StandardInput.Write(script);
        game.StandardInput.Close();
        if (!game.WaitForExit(RunLimit))
            game.Kill(entireProcessTree: true);
        game.WaitForExit();
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (game.ExitCode, [.. lines, .. errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)]);
    }
}
