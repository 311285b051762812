using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>Bars that fill, numbers that count, words on a seal and in a mail, switches, stars and Mira.</summary>
public sealed class GalleryShowcase : WidgetShowcase
{
    private const float CountSeconds = 0.8f;

    public override string Name => "widget-gallery";

    public override double SettleSeconds => 1.2;

    protected override void Build()
    {
        var screen = Sample(WidgetGalleryView.Template);
        Bars(screen.Require("Goals"));
        Words(screen.Require("Words"));
        Options(screen.Require("Options"));
    }

    private static void Bars(SceneObject card)
    {
        var dishBar = card.Require("Dishes");
        var dishes = new UIProgress(dishBar, dishBar.Require("Fill"), dishBar.Require("Label").Get<Label>());
        dishes.SetBias(0.03f, 0.03f);
        dishes.SetData(0, 20, "{0}/{1}");
        dishes.AnimateTo(14, CountSeconds);

        var mood = card.Require("Mood");
        var bars = new UIProgressRYG(mood)
            .AddNextHigherRange(mood.Require("RedBar"), 0)
            .AddNextHigherRange(mood.Require("YellowBar"), 0.25f)
            .AddNextHigherRange(mood.Require("GreenBar"), 0.5f);
        bars.SetMax(20);
        bars.SetCurrent(8);

        var ring = new UIProgressShaderImp(card.Require("Ring"), card.Require("Ring/Fill").Get<Image>(), null);
        ring.SetRange(90, -270);
        ring.SetData(0, 100);
        ring.ForceSetText("");
        ring.AnimateTo(65, CountSeconds);
        new UINumberText(card.Require("Ring"), "Count", "{0}%").AnimateTo(65, CountSeconds);
    }

    private static void Words(SceneObject card)
    {
        var coins = new UINumberText(card.Require("Coins"), "Value", "{0:N0}");
        coins.SetCurrent(0);
        coins.AnimateTo(1250, CountSeconds);
        card.Require("Seal/Around")
            .Add(
                new CircleText
                {
                    radius = 57,
                    srcAngle = 180,
                    totalDegree = 360,
                }
            );
    }

    private static void Options(SceneObject card)
    {
        Switch(card.Require("Music"), on: true);
        Switch(card.Require("Sound"), on: false);
        Switch(card.Require("Hints"), on: false).Toggle(true);
        for (var i = 1; i <= 3; i++)
            card.Require<UIRankCell>($"Stars/Cell{i}").Mark(i < 3);
        card.Require<SkeletonAnimationController>("Mira").Play("idle", loop: true);
    }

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
