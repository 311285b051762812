using System.Globalization;
using Velmora.Client.UI;
using Row = Velmora.Client.Views.CollectChallengeRowView;
using View = Velmora.Client.Views.CollectChallengeRewardSlotView;

namespace Velmora.Client.Events;

/// <summary>What the collect challenge's windows show the same way: the task's progress and a list of rewards.</summary>
public static class CollectChallengeViews
{
    /// <summary>Raised when a task's reward was taken, so that the button and the leaderboard redraw.</summary>
    public const string StateChangedEvent = "COLLECTION_RANK_ACTIVITY_STATE_CHANGED";

    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    /// <summary>The current task's count against its target.</summary>
    public static void ShowTaskProgress(ProgressBar? bar)
    {
        if (bar == null)
            return;
        var target = Model.GetTaskCollectionNumber(Model.GetCurrentTaskId());
        bar.Show(Math.Min(Model.GetCurrentTaskProgress(), Math.Max(target, 0)), Math.Max(1, target));
        bar.Progress.ForceSetText(
            Velmora.Client.App.Localization.LocalizationManager.Instance.GetLocalizedStringWithFormats(
                UIProgress.DefaultFormatKey,
                Model.GetCurrentTaskProgress(),
                target
            )
        );
    }

    /// <summary>Fills the slots in order with the items of a reward text; the slots beyond stay hidden.</summary>
    public static void ShowRewards(SceneObject owner, ChildPath[] slots, string? rewards)
    {
        foreach (var slot in slots)
            slot.In(owner)?.SetActive(false);
        if (string.IsNullOrEmpty(rewards))
            return;
        var i = 0;
        foreach (var (id, count) in CommonUtils.RewardStringToData(rewards, '#', ','))
        {
            if (i >= slots.Length || slots[i].In(owner) is not { } slot)
                break;
            slot.SetActive(true);
            View.Text.In(slot)?.Text = UserData.ParseRewardNumText((UserData.ResourceId)id, count);
            if (View.Image.In(slot) is { } icon)
                icon.Sprite = UserData.GetResourceIcon((UserData.ResourceId)id);
            i++;
        }
    }

    /// <summary>What a box holds, in the tip beside its button; nothing for an empty reward.</summary>
    public static void PreviewRewards(string rewards, SceneObject button)
    {
        if (rewards.Length == 0)
            return;
        if (
            UIManager.Instance.OpenCookingWindow(
                UINameConst.TipReward,
                UIWindowType.PopupTip,
                (int)UIWindowType.PopupTip
            )
            is TipRewardController tip
        )
            tip.ShowTipMsg(rewards, button);
    }

    /// <summary>A row's box button previews the rank's reward.</summary>
    public static void BindRankBox(SceneObject row, Func<int> rank)
    {
        if (Row.PromptButton.Node.In(row) is { } prompt && prompt.Get<Button>() is { } button)
            button.Clicked += () => PreviewRewards(Model.GetRankRewardString(rank()), prompt);
    }

    /// <summary>The rank as a crown for the first three, else as a number.</summary>
    public static void ShowRank(SceneObject row, int rank)
    {
        var crown = Model.GetRankImage(rank);
        if (Row.CrownImage.In(row) is { } image)
        {
            image.Owner.SetActive(crown != null);
            if (crown != null)
                image.Sprite = crown;
        }
        Row.RankingText.In(row)?.Text = crown != null ? "" : rank.ToString(CultureInfo.InvariantCulture);
        var box = Model.GetRankRewardBoxImage(rank);
        if (Row.PromptButton.Node.In(row) is { } prompt)
        {
            prompt.SetActive(box != null);
            if (box != null && prompt.Get<Image>() is { } boxImage)
                boxImage.Sprite = box;
        }
    }
}
