/*
 * Feeds a recycling table through callbacks that work out everything from the row index, so no
 * list of rows is stored. Rows come in groups of seven, a heading and then six orders, and
 * IsHeading decides a row's height, template, identifier and content alike. Fill registers the
 * callbacks and then loads the table at a starting row; Show writes the words and icon whenever a
 * cell is given an index.
 */
using System.Globalization;
using SomeWhere;
using Velmora.Client.Views;
using Velmora.Engine;
using Velmora.Engine.Text;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>Ten thousand orders of a restaurant's days in the recycling table, scrolled a little way in.</summary>
public sealed class TableShowcase : WidgetShowcase
{
    /// <summary>
    /// Headings are counted too: 1,429 of these rows are headings and 8,571 are orders.
    /// </summary>
    public const int Rows = 10_000;
    private const int OrdersADay = 6;
    private const float RowHeight = 104;
    private const float HeadingHeight = 58;
    private const string Heading = "heading";
    private const string Order = "order";

    private static readonly string[] Icons =
    [
        "icons/dish",
        "icons/coin",
        "icons/gift",
        "icons/diamond",
        "icons/chef-hat",
        "icons/heart",
    ];

    public override string Name => "widget-table";

    protected override void Build()
    {
        var screen = Sample(WidgetTableView.Template);
        Fill(screen.Require<TableView>(WidgetTableView.List.Path), startAt: 4);
    }

    /// <summary>Gives the table its rows: a heading for each day, then that day's orders.</summary>
    public static void Fill(TableView table, int startAt)
    {
        // The templates are loaded once and only cloned, never shown themselves.
        var templates = new Dictionary<string, SceneObject>
        {
            [Order] = Template(WidgetTableRowView.Template),
            [Heading] = Template(WidgetTableHeadingView.Template),
        };
        table.Init(
            _ => Rows,
            (_, index) => IsHeading(index) ? HeadingHeight : RowHeight,
            (view, index) =>
                view.Engine!.DequeueReusabelCell(index)
                ?? templates[IsHeading(index) ? Heading : Order].Clone().Require<TableViewCell>(),
            Show,
            (_, index) => IsHeading(index) ? Heading : Order
        );
        table.ReloadData(TableView.ReloadType.ScrollTo, startAt);
    }

    /// <summary>
    /// True for 0, 7, 14 and so on.
    /// </summary>
    private static bool IsHeading(int index) => index % (OrdersADay + 1) == 0;

    private static void Show(TableViewCell cell, int index)
    {
        // Whole division numbers the days from 1: rows 0 to 6 are day 1, row 7 opens day 2.
        var day = index / (OrdersADay + 1) + 1;
        if (IsHeading(index))
        {
            cell.Owner.Require<Label>(WidgetTableHeadingView.Label.Path).Text = string.Format(
                CultureInfo.InvariantCulture,
                Text("UI_widgets_day"),
                day
            );
            return;
        }
        // Takes away the headings up to this row, which number the same as the day. Row 8 is on
        // day 2, so its order is 6, shown as 7.
        var order = index - day;
        cell.Owner.Require<Label>(WidgetTableRowView.Title.Path).Text = string.Format(
            CultureInfo.InvariantCulture,
            Text("UI_widgets_order"),
            order + 1
        );
        // The two numbers stay within 1 to 12 and 2 to 5; order 6 gives 7 and 4.
        cell.Owner.Require<Label>(WidgetTableRowView.Detail.Path).Text = string.Format(
            CultureInfo.InvariantCulture,
            Text("UI_widgets_order_detail"),
            order * 7 % 12 + 1,
            order * 5 % 4 + 2
        );
        // The range drops the six characters of "icons/", so order 6 wraps round to "dish".
        var sprite = ResourcesManager.Instance.GetSpriteVariant(
            "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart",
            Icons[order % Icons.Length][6..]
        );
        cell.Owner.Require<Engine.UI.Image>(WidgetTableRowView.Icon.Path).Sprite = sprite;
        Localize(cell.Owner);
    }
}
