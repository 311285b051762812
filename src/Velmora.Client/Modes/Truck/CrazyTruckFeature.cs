/*
 * Ties the truck mini game to the live-event system through one static descriptor, which joins the
 * event type to the activity model that answers for it, the pop-up rows and the layer of each
 * truck window.
 */
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Gameplay.CrazyTruck;

/// <summary>The truck mini game, as a live event.</summary>
public static class CrazyTruckFeature
{
    /// <summary>
    /// Built once, when the class is initialised, and shared from then on. Model is a lambda, so
    /// the activity instance is looked up on each call rather than captured here, while PopUpRows
    /// is read during that one initialisation. The map takes two entries on different layers,
    /// UICrazyTruckMap on BackGround and UICrazyTruckMapUI on ForeGround.
    /// </summary>
    public static LiveFeature Descriptor { get; } =
        new("CrazyTruck")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_CRAZY_TRUCK],
            Model = () => Manager<CrazyTruckActivity>.Instance,
            PopUpRows = TruckPopUpChecks.Rows,
            Windows =
            [
                new(UINameConst.UICrazyTruckMap, UIWindowLayer.BackGround),
                new(UINameConst.UICrazyTruckMain, UIWindowLayer.Normal),
                new(UINameConst.UICrazyTruckLevelProperty, UIWindowLayer.Normal),
                new(UINameConst.UICrazyTruckMapUI, UIWindowLayer.ForeGround),
                new(UINameConst.UICrazyTruckGiftTipBox, UIWindowLayer.Tips),
                new(UINameConst.UICrazyTruckLevelCompleted, UIWindowLayer.Tips),
                new(UINameConst.UICrazyTruckEnd, UIWindowLayer.Tips),
                new(UINameConst.UICrazyTruckHelp, UIWindowLayer.Tips),
                new(UINameConst.UICrazyTruckLevelFailed, UIWindowLayer.Tips),
                new(UINameConst.UICrazyTruckNotice, UIWindowLayer.Tips),
                new(UINameConst.UICrazyTruckGet, UIWindowLayer.Tips),
                new(UINameConst.UICrazyTruckDebug, UIWindowLayer.Tips),
            ],
        };
}
