using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIFoodAdventureStoryView;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>The adventure's story, told the first time its board shows: a tap anywhere puts it away, after a moment to read.</summary>
public sealed class UIFoodAdventureStoryController : UIWindowController
{
    public const string AssetPath = UINameConst.UIFoodAdventureStory;

    /// <summary>How long the story stays before a tap can put it away.</summary>
    public const float ReadSeconds = 3;

    private Button? _button;

    protected override void PrivateAwake()
    {
        // The whole window is its button, a clear layer over it; the back key presses it too, once it answers.
        _button = BindButton(View.CloseButton, CloseButtonClick);
        _button?.Interactable = false;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        base.OnOpenWindow(objs);
        CommonUtils.TweenOpen(View.Root.Node.In(Owner) ?? Owner);
        TimeScheduler.Schedule(ReadSeconds, () => _button?.Interactable = true);
        QMBI.SendGameEvent(GameEventType.GameEventFoodAdventureFte);
    }
}
