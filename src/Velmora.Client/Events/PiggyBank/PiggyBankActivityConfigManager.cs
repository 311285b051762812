using System.Globalization;

namespace Velmora.Config;

/// <summary>
/// The config of the piggy bank event: its banks, the payment groups and each group's chain of banks. Players of
/// different payment histories are offered different banks in different orders.
/// </summary>
public sealed class PiggyBankActivityConfigManager : Manager<PiggyBankActivityConfigManager>
{
    private List<UserGroupConfig> _allUserGroupConfigs = [];
    private List<PiggyListConfig> _allPiggyListConfigs = [];
    private List<PiggyBankActivityConfig> _allPiggyBankActivityConfigs = [];
    private List<PiggyBankActivityConfig>? _configs;
    private List<string>? _ids;

    /// <summary>The ids of all banks, sorted as texts.</summary>
    public List<string> PiggyBankIdList { get; } = [];

    /// <summary>
    /// Reads the event's config text. Groups and chain entries that the text lacks stay as an earlier text gave them.
    /// A malformed text is an error to the event model.
    /// </summary>
    public void InitConfigs(string? configJson)
    {
        using var text = ConfigText.Open(configJson, "activity config error!");
        if (text == null)
            return;
        _allUserGroupConfigs = text.ListOr(ConfigConst.C_UserGroupTableName, _allUserGroupConfigs);
        _allPiggyListConfigs = text.ListOr(ConfigConst.C_PiggyListTableName, _allPiggyListConfigs);
        _allPiggyBankActivityConfigs = text.List<PiggyBankActivityConfig>(ConfigConst.C_ActivityTableName);
        text.AddTexts();
        InitIdList();
    }

    /// <summary>The player's payment group, or none when the config has no groups.</summary>
    public UserGroupConfig? GetUserGroupConfig() => PaymentGroups.Choose(_allUserGroupConfigs);

    /// <summary>The first entry of the chain of the player's group, or none.</summary>
    public PiggyListConfig? GetPiggyListConfig() =>
        _allPiggyListConfigs.Count > 0 && GetUserGroupConfig() is { } group
            ? _allPiggyListConfigs.Find(entry => entry.Id == group.PiggyListId)
            : null;

    /// <summary>The banks of the player's group in chain order; every bank when the group has no chain. Kept until the next load.</summary>
    public List<PiggyBankActivityConfig> GetPiggyBankActivityConfigs() => _configs ??= FollowTheChain();

    /// <summary>
    /// The chain itself, apart from the question above: the home screen's button asks that every frame, and the
    /// lambdas here would be made at each call, even when the kept answer is returned.
    /// </summary>
    private List<PiggyBankActivityConfig> FollowTheChain()
    {
        var entry = GetPiggyListConfig();
        if (entry == null)
            return [.. _allPiggyBankActivityConfigs];
        List<PiggyBankActivityConfig> banks = [];
        ConfigChain.Follow(
            entry,
            current => _allPiggyListConfigs.Find(candidate => candidate.Id == current.NextPiggyId),
            current =>
            {
                if (_allPiggyBankActivityConfigs.Find(bank => NumberOf(bank) == current.PiggyConfigId) is { } bank)
                    banks.Add(bank);
            }
        );
        return banks;
    }

    /// <summary>The ids of the player's banks, sorted as texts, so that "10" comes before "9". Kept until the next load.</summary>
    public List<string> GetPiggyBankActivityConfigIDs()
    {
        if (_ids != null)
            return _ids;
        _ids = GetPiggyBankActivityConfigs().ConvertAll(bank => bank.Id ?? "");
        _ids.Sort(StringComparer.Ordinal);
        return _ids;
    }

    /// <summary>The bank of that id among all banks, not only the player's; none when there is none.</summary>
    public PiggyBankActivityConfig? GetConfig(string? configId)
    {
        if (string.IsNullOrEmpty(configId))
            return null;
        // A loop rather than a search with a lambda: the home screen's button asks every frame.
        foreach (var bank in _allPiggyBankActivityConfigs)
        {
            if (bank.Id == configId)
                return bank;
        }
        return null;
    }

    public List<PiggyBankActivityConfig> GetAllPiggyBankActivityConfigs() => _allPiggyBankActivityConfigs;

    /// <summary>Forgets the player's banks, so that the next question follows the chain again.</summary>
    public void ResetUserGroup()
    {
        _configs = null;
        _ids = null;
    }

    public void InitIdList()
    {
        ResetUserGroup();
        PiggyBankIdList.Clear();
        foreach (var bank in _allPiggyBankActivityConfigs)
            PiggyBankIdList.Add(bank.Id ?? "");
        PiggyBankIdList.Sort(StringComparer.Ordinal);
    }

    /// <exception cref="FormatException">The bank's id is not a decimal number.</exception>
    private static int NumberOf(PiggyBankActivityConfig bank) =>
        int.Parse(bank.Id ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
}
