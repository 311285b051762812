using View = Velmora.Client.Views.StarterPackEntryView;

namespace Velmora.Client.Shop;

/// <summary>
/// The starter pack's entry in the home screen's column: shown while the pack is on offer, with the time it has
/// left, and a tap opens the pack's window again.
/// </summary>
public sealed class StarterPackEntry : Behaviour
{
    private Label? time;

    /// <summary>The pack's picture, which the window's flight copies.</summary>
    public SceneObject? Icon { get; private set; }

    private static StarterPackModel? Model => GlobalSystem<StarterPackModel>.Instance;

    protected override void OnCreate()
    {
        Icon = View.Icon.Node.In(Owner);
        time = View.Label.In(Owner);
        Owner.Get<Button>()?.Clicked += OnClick;
        // Also while hidden, so that the entry comes back by itself once the pack begins.
        CallRepeating(Refresh, 0, 1);
    }

    /// <summary>Shows the entry exactly while the pack is on offer, and writes its time left.</summary>
    public void Refresh()
    {
        var open = Model?.IsOpen() == true;
        if (Owner.ActiveSelf != open)
        {
            Owner.SetActive(open);
            if (Owner.Parent is { } column)
                Layout.MarkDirty(column);
        }
        if (open && Model?.config is { } pack)
        {
            var elapsed = (long)Math.Floor((WallClock.UtcNow - Model.GetPackBeginTime()).TotalSeconds);
            time?.Text = StarterPackController.FormatLeft(Math.Max(0, pack.Duration - elapsed));
        }
    }

    private void OnClick()
    {
        if (!Home.UIMainGroupController.IfCanClickButton())
            return;
        UIShell.Play(UIWindow.ClickSound);
        Model?.TryOpenDialog(false);
    }
}
