namespace VelmSDK.Asset;

/// <summary>
/// The player's test group: the one applied in this run, kept in the preferences, and the list of every group the
/// player has been in. The group is sent with each login and the server's answer sets it.
/// </summary>
public sealed class ChangeableConfig
{
    public const string KEY_GROUP = "group";
    public const string KEY_GROUPAll = "groupAll";
    public const string DEFAULT_GROUP = "";

    private static readonly object syslock = new();
    private static ChangeableConfig? instance;

    private volatile string m_groupId = DEFAULT_GROUP;
    private volatile bool m_isTarget;

    public static ChangeableConfig Instance
    {
        get
        {
            if (instance != null)
                return instance;
            lock (syslock)
                return instance ??= new ChangeableConfig();
        }
    }

    public string GetGroups() => m_groupId;

    public string GetServerAdjustedGroup() => m_groupId;

    public string GetGroupsAll() => Preferences.GetString(KEY_GROUPAll);

    public bool IsTargetPlayer() => m_isTarget || Preferences.GetString(KEY_GROUP).Length > 0;

    /// <summary>Applies a group; the empty group clears the stored one, while the list of all groups stays.</summary>
    public void SetGroupId(string groupId)
    {
        if (groupId.Length == 0)
        {
            m_isTarget = false;
            Preferences.DeleteKey(KEY_GROUP);
            m_groupId = DEFAULT_GROUP;
            return;
        }
        m_isTarget = true;
        m_groupId = groupId;
        Preferences.SetString(KEY_GROUP, groupId);
        UpdateGroupsAll(groupId);
    }

    /// <summary>Adds a group to the list of all groups, once.</summary>
    public void UpdateGroupsAll(string groupId)
    {
        if (groupId.Length == 0)
            return;
        var all = GetGroupsAll();
        // Whole items: group 12 is not group 112.
        if (Array.IndexOf(all.Split(','), groupId) >= 0)
            return;
        Preferences.SetString(KEY_GROUPAll, all.Length == 0 ? groupId : all + "," + groupId);
    }
}
