using System.Globalization;
using VelmSDK.Config;

namespace Velmora;

/// <summary>
/// The three boosts of a restaurant rank as the rank windows show them: tips, patience and produce, each with its
/// title, its picture and its value written "+{0}" or, for patience, "+{0}%".
/// </summary>
public static class RankBoosts
{
    public const string IconAtlas = "UIDecorationMainAtlas";

    public enum Kind
    {
        Tip = 1,
        Patience = 2,
        Produce = 3,
    }

    public static string TitleKey(Kind kind) => "UI_home_chest_buff_desc" + (int)kind;

    public static string IconName(Kind kind) => "ui_home_decoration_rankboost_icon_" + (int)kind;

    public static float Value(TableRoom_Level? row, Kind kind) =>
        row == null
            ? 0
            : kind switch
            {
                Kind.Tip => row.Tip_buff,
                Kind.Produce => row.Produce_buff,
                _ => row.Patience_buff,
            };

    /// <summary>
    /// The value as shown. Patience is a fraction shown as a percent, rounded so that 0.07 × 100 reads 7 and not
    /// 7.000001.
    /// </summary>
    public static string Format(Kind kind, float value) =>
        kind == Kind.Patience
            ? "+" + Math.Round(value * 100.0, 1).ToString("0.#", CultureInfo.InvariantCulture) + "%"
            : "+" + Math.Round(value).ToString(CultureInfo.InvariantCulture);
}
