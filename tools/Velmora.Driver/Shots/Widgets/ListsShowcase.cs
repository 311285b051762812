/*
 * Fills three scrolling widgets on one sample screen with made-up rows and moves each away from
 * its start. The pantry list and the leaderboard take their rows through PantryCell and ChefRow,
 * which write an item's values into a cell, while the pager works on pages already in the
 * template. Values are computed from the index, so every run shows the same picture.
 */
using System.Globalization;
using Framework.Wrapper;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using Velmora.UI;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>The pooled pantry grid, the leaderboard whose rows leapfrog, and the pager of kitchens, mid-way.</summary>
public sealed class ListsShowcase : WidgetShowcase
{
    private const string IconAtlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";
    private static readonly string[] Pantry = ["coin", "diamond", "boost", "gift", "key", "energy", "chest"];

    public override string Name => "widget-lists";

    public override double SettleSeconds => 1.5;

    protected override void Build()
    {
        var screen = Sample(WidgetListsView.Template);
        PantryList(screen.Require(WidgetListsView.Pantry_Scroll.Path));
        Leaderboard(screen);
        Kitchens(screen);
    }

    private static void PantryList(SceneObject scroll)
    {
        var list = new UIList<PantryCell, (string, int)>(scroll, "Viewport/Content/Item", UIListLayout.Grid, null);
        // Icons repeat every seven items, and amounts are multiples of 5 from 5 to 450. Item 1
        // gives 37 % 90 + 1 = 38, so 190; item 3 gives 111 % 90 + 1 = 22, so 110. As 37 and 90
        // share no factor, the 60 amounts all differ.
        list.SetDatas([.. Enumerable.Range(0, 60).Select(i => (Pantry[i % Pantry.Length], (i * 37 % 90 + 1) * 5))]);
        list.ScrollTo(1, 0);
        // The list is advanced by calling its Update, so a behaviour on the scroll object does
        // that once a frame.
        scroll.Add(new ListDriver { Tick = list.Update });
    }

    private static void Leaderboard(SceneObject screen)
    {
        var rows = screen.Require<ReuseScrollView>(WidgetListsView.Chefs_Scroll.Path);
        var template = screen.Require(WidgetListsView.Chefs_Scroll_Viewport_Content_Item.Path);
        // The row behaviour goes onto the template before Setup receives it, so that rows made
        // from the template carry it.
        template.Add<ChefRow>();
        rows.Setup(200, template);
        // Moves the content by 252 units after Setup, so the list is seen part of the way along.
        screen.Require(WidgetListsView.Chefs_Scroll_Viewport_Content.Path).AnchoredPosition = new Vector2(
            0,
            74 * 3 + 30
        );
    }

    private static void Kitchens(SceneObject screen)
    {
        for (var i = 0; i < WidgetListsView.EachPage_Name.Length; i++)
            screen.Require<Label>(WidgetListsView.EachPage_Name[i].Path).Text = string.Format(
                CultureInfo.InvariantCulture,
                Text("UI_widgets_place"),
                i + 1
            );
        var pager = screen.Require<UIPageable>(WidgetListsView.Pages.Path);
        // Set before Init and GotoPage so that page changes they report reach the dots. Pages
        // count from 0, like the dots: page 2 colours the third one.
        pager.DelegatePageChanged = page =>
        {
            for (var i = 0; i < WidgetListsView.EachDot.Length; i++)
                screen.Require<Image>(WidgetListsView.EachDot[i].Path).Color =
                    i == page ? Color.FromRgb(0x8d4fd6) : Color.FromRgb(0xc9a27a);
        };
        pager.Init(screen.Require<ScrollView>(WidgetListsView.Pages.Path), WidgetListsView.EachPage_Name.Length, 0);
        pager.GotoPage(2, -1);
    }

    /// <summary>Updates a list once a frame, as the window that owns it would.</summary>
    private sealed class ListDriver : Behaviour
    {
        public Action? Tick { get; set; }

        protected override void OnUpdate() => Tick?.Invoke();
    }

    private sealed class PantryCell : UIListItem<(string Icon, int Amount)>
    {
        /// <summary>
        /// Both stay null until InitUI has looked them up, and binding skips a part that is null.
        /// </summary>
        private Image? icon;
        private Label? amount;

        protected override void InitUI(UIGameObjectWrapper wrapper) =>
            (icon, amount) = (wrapper.GetItem<Image>("Icon"), wrapper.GetItem<Label>("Amount"));

        protected override void OnDispose() { }

        /// <summary>
        /// Writes both the picture and the amount on each bind, so a reused cell keeps nothing of
        /// its former item.
        /// </summary>
        protected override void OnBindData((string Icon, int Amount) data)
        {
            icon?.Sprite = ResourcesManager.Instance.GetSpriteVariant(IconAtlas, data.Icon);
            amount?.Text = "×" + data.Amount.ToString(CultureInfo.InvariantCulture);
        }

        protected override void OnSelected(bool selected) { }
    }

    private sealed class ChefRow : ReuseItemBase
    {
        /// <summary>
        /// A row is reused for other indexes, so all three labels are rewritten from the index.
        /// Index 1 gives rank 2, chef number 7919 % 900 + 100 = 819 and score 597. The last of the
        /// 200 rows still scores 3; more than 200 rows would bring scores of zero and below.
        /// </summary>
        public override void Reload(ReuseScrollView scrollView, int index)
        {
            base.Reload(scrollView, index);
            Owner.Require<Label>("Rank/Value").Text = (index + 1).ToString(CultureInfo.InvariantCulture);
            Owner.Require<Label>("Name").Text = string.Format(
                CultureInfo.InvariantCulture,
                Text("UI_widgets_chef"),
                (index * 7919 % 900 + 100).ToString(CultureInfo.InvariantCulture)
            );
            Owner.Require<Label>("Score").Text = (600 - index * 3).ToString(CultureInfo.InvariantCulture);
        }
    }
}
