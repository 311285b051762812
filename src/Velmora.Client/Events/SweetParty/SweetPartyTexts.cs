using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>What the sweet party's windows write the same way: a stage's seconds and its boosts.</summary>
public static class SweetPartyTexts
{
    public const string SecondsKey = "UI_common_time_sec";

    /// <summary>The seconds that a stage's boosts last, with their unit; empty without a stage.</summary>
    public static string Seconds(SweetPartyConfig? stage) =>
        stage == null ? "" : stage.RewardTime.ToString(CultureInfo.InvariantCulture) + UIShell.GetText(SecondsKey);

    /// <summary>Shows a stage's boosts in the icons under a node, hiding those it has no boost for.</summary>
    public static void ShowBoosts(SceneObject? row, SweetPartyConfig? stage)
    {
        if (row == null)
            return;
        var boosts = stage?.RewardId ?? [];
        var i = 0;
        foreach (var icon in row.Children)
        {
            var shown = i < boosts.Count && UserData.GetResourceIcon((UserData.ResourceId)boosts[i]) is { } sprite;
            if (shown && icon.Get<Image>() is { } image)
                image.Sprite = UserData.GetResourceIcon((UserData.ResourceId)boosts[i]);
            icon.SetActive(shown);
            i++;
        }
    }
}
