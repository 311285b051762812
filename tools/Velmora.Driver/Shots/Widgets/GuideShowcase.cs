/*
 * Opens a sample screen whose mask is told to highlight one target, and sets a hand bobbing over
 * it without end. The mask learns what to highlight from a guide row holding a target type, and
 * Targets turns that type into the Play object.
 */
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;
using Velmora.Engine.Motion;
using VelmSDK.Config;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>A guide step that darkens the home screen and opens a hole over its Play button.</summary>
public sealed class GuideShowcase : WidgetShowcase
{
    private const int PlayButton = 1;

    public override string Name => "widget-guide";

    public override double SettleSeconds => 1.5;

    protected override void Build()
    {
        var screen = Sample(WidgetGuideView.Template);
        var mask = screen.Require<TutorialMask>(WidgetGuideView.Mask.Path);
        // The resolver is in place before SetConfig, so the mask can already look up its target
        // when the row arrives.
        mask.Targets = new Targets(screen.Require(WidgetGuideView.Play.Path));
        mask.SetConfig(new TableGuide { targetTypes = [PlayButton], targetParams = [""] });
        var hand = screen.Require(WidgetGuideView.Hand.Path);
        hand.TweenAnchoredY(hand.AnchoredPosition.Y + 18, 0.45f)
            .Ease(Ease.InOutSine)
            .Loop(Tween.Forever, LoopMode.Yoyo);
    }

    private sealed class Targets(SceneObject play) : IGuideTargets
    {
        /// <summary>
        /// Types other than PlayButton give null, and the param is ignored.
        /// </summary>
        public SceneObject? GetTarget(int targetType, string param) => targetType == PlayButton ? play : null;
    }
}
