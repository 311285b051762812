/*
 * Builds one sample screen and hands it to three helpers, which look up its parts by the paths in
 * View and put values into them. Sample has to run first, because the helpers only fill objects
 * inside the copy it returns. The bars and numbers that animate share one duration, which is
 * shorter than the settle time, so they can reach their end values before the picture.
 */
using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using View = Velmora.Client.Views.WidgetGalleryView;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>Bars that fill, numbers that count, words on a seal and in a mail, switches, stars and Mira.</summary>
public sealed class GalleryShowcase : WidgetShowcase
{
    private const float CountSeconds = 0.8f;

    public override string Name => "widget-gallery";

    public override double SettleSeconds => 1.2;

    protected override void Build()
    {
        var screen = Sample(View.Template);
        Bars(screen);
        Words(screen);
        Options(screen);
    }

    private static void Bars(SceneObject screen)
    {
        var dishBar = screen.Require(View.Dishes.Path);
        var dishes = new UIProgress(
            dishBar,
            screen.Require(View.Dishes_Fill.Path),
            screen.Require(View.Dishes_Label.Path).Get<Label>()
        );
        dishes.SetBias(0.03f, 0.03f);
        // Starts from 0 of 20 so that the animation below has a distance to fill; it ends at 14,
        // which the format writes as "14/20".
        dishes.SetData(0, 20, "{0}/{1}");
        dishes.AnimateTo(14, CountSeconds);

        var mood = screen.Require(View.Mood.Path);
        // The ranges are chained from low to high, and each number is the fraction where its bar
        // takes over. With 8 of 20 the fraction is 0.4, which lies between 0.25 and 0.5, so the
        // yellow bar is the one in use.
        var bars = new UIProgressRYG(mood)
            .AddNextHigherRange(screen.Require(View.RedBar.Path), 0)
            .AddNextHigherRange(screen.Require(View.YellowBar.Path), 0.25f)
            .AddNextHigherRange(screen.Require(View.GreenBar.Path), 0.5f);
        bars.SetMax(20);
        bars.SetCurrent(8);

        var ring = new UIProgressShaderImp(
            screen.Require(View.Ring.Path),
            screen.Require(View.Ring_Fill.Path).Get<Image>(),
            null
        );
        // From 90 down to -270 is a sweep of 360 degrees, a whole turn for 100.
        ring.SetRange(90, -270);
        ring.SetData(0, 100);
        ring.ForceSetText("");
        ring.AnimateTo(65, CountSeconds);
        // The ring has no label of its own, so a separate number counts beside it. Both need the
        // same target and duration to stay in step.
        new UINumberText(screen.Require(View.Ring.Path), "Count", "{0}%").AnimateTo(65, CountSeconds);
    }

    private static void Words(SceneObject screen)
    {
        var coins = new UINumberText(screen.Require(View.Coins.Path), "Value", "{0:N0}");
        coins.SetCurrent(0);
        coins.AnimateTo(1250, CountSeconds);
        screen
            .Require(View.Around.Path)
            .Add(
                new CircleText
                {
                    radius = 57,
                    srcAngle = 180,
                    totalDegree = 360,
                }
            );
    }

    private static void Options(SceneObject screen)
    {
        Switch(screen.Require(View.Music.Path), on: true);
        Switch(screen.Require(View.Sound.Path), on: false);
        // Starts off and is then toggled on, so this switch goes through its change of state,
        // unlike the two above.
        Switch(screen.Require(View.Hints.Path), on: false).Toggle(true);
        for (var i = 0; i < View.EachCell.Length; i++)
            screen.Require<UIRankCell>(View.EachCell[i].Path).Mark(i < 2);
        screen.Require<SkeletonAnimationController>(View.Mira.Path).Play("idle", loop: true);
    }

    /// <summary>
    /// The names are paths below the row, so every row passed in needs the same child layout.
    /// </summary>
    private static UIToggleButton Switch(SceneObject row, bool on) =>
        new(
            row,
            new UIToggleButton.InitInfo
            {
                btnName = "Switch",
                goStateOnName = "Switch/On",
                goStateOffName = "Switch/Off",
                goAnimName = "Switch/Knob",
                goPosOn = "Switch/OnMark",
                goPosOff = "Switch/OffMark",
                isOn = on,
            }
        );
}
