using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>
/// The level's HUD over the diner in the middle of a timed coin level: 42 seconds left, 128 of 200 coins, a combo
/// of 3 running out, two boosts in use and a few food boosts in stock. No level runs: the displays are set as the
/// HUD would set them.
/// </summary>
public sealed class CookingHudShowcase : IShowcase
{
    public string Name => "cooking-hud";

    public void Open()
    {
        CookingShowcases.Kitchen();
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) is GameUIController hud)
            Dress(hud);
    }

    /// <summary>The displays as the HUD shows them in the middle of the timed coin level.</summary>
    internal static void Dress(GameUIController hud)
    {
        hud.RemainCount!.Text = "42";
        hud.ShowRemainCaption(isTime: true);
        hud.GameTimeIconTs!.SetActive(true);
        hud.GameCustomerIconTs!.SetActive(false);
        hud.GameLimitIconTs!.Find("throw")!.SetActive(false);
        hud.GameLimitIconTs!.Find("scorch")!.SetActive(true);
        hud.GameLimitIconTs!.Find("angry")!.SetActive(false);
        foreach (var target in GameUIController.Targets)
            target.Node.In(hud.Owner)!.SetActive(target == GameUIController.Targets[0]);
        hud.ProgressSlider!.Value = 0.64f;
        hud.ProgressText!.Text = "128/200";
        hud.SetComboCount(3);
        hud.SetComboProgressValue(0.55f);
        hud.SmallFoodText!.Text = "3";
        hud.BigFoodText!.Text = "1";
        hud.FindObj(GameUIView.Buff1.Path)!.SetActive(true);
        hud.FindObj(GameUIView.Buff3.Path)!.SetActive(true);
        hud.FindObj(GameUIView.Buff3_Slider.Path)!.SetActive(true);
        hud.FindObj(GameUIView.Buff3_Slider.Path)!.Get<Slider>()!.Value = 0.7f;
        hud.FindObj(GameUIView.Buff3_Slider_Text.Path)!.Get<Label>()!.Text =
            "7" + UIShell.GetText("UI_common_time_sec");
    }
}

/// <summary>The same HUD in the last seconds of a customer level, with the closing banner up.</summary>
public sealed class CookingHudClosingShowcase : IShowcase
{
    public string Name => "cooking-hud-closing";

    public void Open()
    {
        CookingShowcases.Kitchen();
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) is not GameUIController hud)
            return;
        hud.RemainCount!.Text = "1";
        hud.GameTimeIconTs!.SetActive(false);
        hud.GameCustomerIconTs!.SetActive(true);
        foreach (var target in GameUIController.Targets)
            target.Node.In(hud.Owner)!.SetActive(target == GameUIController.Targets[1]);
        hud.ProgressSlider!.Value = 0.9f;
        hud.ProgressText!.Text = "9/10";
        hud.SetComboCount(5);
        hud.SetComboProgressValue(0.8f);
        hud.SmallFoodText!.Text = "2";
        hud.BigFoodText!.Text = "0";
        hud.RefreshNoticeTS(true);
    }
}

/// <summary>The pause menu over the running diner: super cook in force, double price chosen, instant cook locked.</summary>
public sealed class CookingPauseShowcase : IShowcase
{
    public string Name => "cooking-pause";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingPause) is not PauseController pause)
            return;
        pause.FindObj(PauseView.Title_Title.Path)!.Get<Label>()!.Text = WalletTexts.Format(
            UIShell.KeyPrefix + "UI_levelstart_level_new",
            "1-4"
        );
        FlowShowcases.Restaurant(pause, PauseView.Restaurant.Path);
        var imp = new PauseControllerImp();
        imp.PrivateAwake(pause);
        (BoostTypeEnum Type, bool Chosen, bool Locked)[] boosts =
        [
            (BoostTypeEnum.E_SupperCook, true, false),
            (BoostTypeEnum.E_DoubleProfit, true, false),
            (BoostTypeEnum.E_InstantCook, false, true),
            (BoostTypeEnum.E_AddComboTime, false, false),
        ];
        for (var i = 0; i < boosts.Length; i++)
        {
            var button = pause.FindObj("Pause/BoostGroup/Boost/Boost" + (i + 1))!;
            var (type, chosen, locked) = boosts[i];
            button.Find("boostLock")!.SetActive(locked);
            button.Find("number")!.SetActive(!locked && !chosen);
            button.Find(PauseBoostView.Value.Path)!.Get<Label>()!.Text =
                type == BoostTypeEnum.E_AddComboTime ? "4" : "2";
            button.Find("checked")!.SetActive(!locked && chosen);
            imp.RefreshSprite(button, chosen, locked);
        }
        pause.FindObj(PauseView.Boost4_recommend.Path)!.SetActive(true);
    }
}

/// <summary>
/// The same HUD while the tallest customers, just served, are at the top of a happy hop, arms up, under the customers'
/// count, the combo bar and the score bar.
/// </summary>
public sealed class CookingHudHappyHopShowcase : IShowcase
{
    /// <summary>Where in the happy clip the hop is highest.</summary>
    private const float TopOfTheHop = 0.25f;

    private static readonly string[] Looks = ["magician", "captain", "astronaut", "kid"];

    public string Name => "cooking-hud-happy-hop";

    public double SettleSeconds => 0;

    public void Open()
    {
        var npc = CookingShowcases.Kitchen()?.Find(DeskController.NpcPath);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) is GameUIController hud)
        {
            CookingHudShowcase.Dress(hud);
            // The picture is taken at once, to catch the hop at its top: the boosts' column takes its places first.
            if (hud.FindObj("Buff") is { } boosts)
                Velmora.Engine.UI.Layout.RebuildNow(boosts);
        }
        for (var i = 0; i < Looks.Length && npc?.Find(DeskController.SeatName + (i + 1)) is { } seat; i++)
        {
            var look = "Animations/Character/" + Looks[i];
            var figure = ResourcesManager.Instance.LoadResource<SceneObject>(look)!.Clone(npc);
            // On the customers' line, as a seat places its customer.
            figure.LocalPosition = seat.LocalPosition with
            {
                Y = 0,
            };
            figure.Get<RigGraphic>()?.Play(1, "happy", loop: false)?.TrackTime = TopOfTheHop;
        }
    }
}

/// <summary>
/// The happy hop's tallest customers under the counters that events stand below the top bar: the collect challenge's
/// smiles, happy shopping's tickets and the rabbit's buff bar, each in a gap between two heads.
/// </summary>
public sealed class CookingHudEventCountersShowcase : IShowcase
{
    public string Name => "cooking-hud-event-counters";

    public double SettleSeconds => 0;

    public void Open()
    {
        new CookingHudHappyHopShowcase().Open();
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingGame) is not GameUIController hud)
            return;
        (string Point, string Template, string Count)[] counters =
        [
            ("TopGameUI/CollectChallengePoint", Client.Events.CollectChallengeSmileCounter.TemplatePath, "12"),
            ("TopGameUI/HappyShoppingPoint", Client.Events.HappyShoppingGameUIController.TemplatePath, "3"),
        ];
        foreach (var (point, template, count) in counters)
        {
            var place = hud.FindObj(point)!;
            place.SetActive(true);
            var counter = ResourcesManager.Instance.LoadResource<SceneObject>(template)!.Clone(place);
            counter.GetInChildren<Label>()!.Text = count;
        }
        hud.FindObj("BufCustomer")!.SetActive(true);
        hud.FindObj("BufCustomer/BuffRabbit/UI")!.SetActive(true);
        hud.FindObj("BufCustomer/BuffRabbit/UI/Slider")!.Get<Slider>()!.Value = 0.6f;
    }
}

/// <summary>The kitchen behind the HUD: the diner's map at its first look, as a level shows it.</summary>
internal static class CookingShowcases
{
    /// <summary>The diner's map behind the HUD, or null where the package lacks it.</summary>
    public static SceneObject? Kitchen()
    {
        WindowShowcase.Ready();
        new StorageSubSystem().Init();
        UIManager.Instance.Init();
        var canvas = new SceneObject("Kitchen").Add(
            new Canvas { Camera = UIRoot.Instance.mUICamera, SortingOrder = -1 }
        );
        if (ResourcesManager.Instance.LoadResource<SceneObject>("Prefabs/UI/Cooking/Map1/map1") is not { } template)
            return null;
        var map = template.Clone(canvas.Owner);
        ShowLevel(map);
        map.Find(DeskController.ResponsePath)?.SetActive(false);
        return map;
    }

    private static void ShowLevel(SceneObject node)
    {
        for (var index = 0; index < 3; index++)
            node.Find($"Level{index}")?.SetActive(index == 0);
        foreach (var child in node.Children)
            ShowLevel(child);
    }
}

/// <summary>The level's cake store over the diner, for a player who has run out of Rainbow Cakes.</summary>
public sealed class PuddingStoreShowcase : IShowcase
{
    public string Name => "window-pudding-store";

    public void Open()
    {
        CookingShowcases.Kitchen();
        CookingGlobalConfigManager.Instance.InitConfigs();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (
            UIManager.Instance.OpenCookingWindow(UINameConst.BigMagicPuddingStore, UIWindowType.PopupTip)
            is not Velmora.Client.Shop.BigMagicPuddingStoreController store
        )
            return;
        var price = GameHelper.Instance.GetBoostPriceInGame(BoostTypeEnum.E_BigFood);
        FlowShowcases.Text(
            store,
            BigMagicPuddingStoreView.NumberText.Path,
            price.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }
}
