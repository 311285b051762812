/*
 * Carries one world guide step from its caller to WorldGuideManager.TryShowGuide, which copies
 * most fields into its own state and fills in target and callbackInside on this same object for a
 * touch-anywhere step. The enum's number is what gets saved, so renumbering a member loses its
 * finished state.
 */
namespace Velmora;

/// <summary>The steps of the world guide; each is stored by this id once the player has done it.</summary>
public enum GuideStepEnum
{
    E_None = -1,
    E_SuperBoost = 1,
    E_BoostStore = 2,
    E_HourlyBonus = 3,
    E_InstantBoost = 4,
    E_DoubleProfit = 5,
    E_AddComboTime = 6,
    E_ReUnlockLv = 8,
    E_CollectFrag = 9,
    E_Select_1011 = 1011,
    E_Select_1021 = 1021,
    E_Select_1031 = 1031,
    E_UpgradeCookerOrFood = 101061,
    E_UpgradeSuccess_B = 101062,
    E_UpgradeFood = 101063,
    E_UpgradeCookerOrFoodAfterFailed = 111061,
    E_Gallery = 111081,
    E_GalleryAfterLottery = 111082,
    E_Gallery1stRepeatedCard = 111083,
    E_GalleryAchievementCard = 111084,
    E_UnlockNewRestaurant = 111085,
    E_GalleryNextAchievementCard = 111086,
    E_LastKey2NewWorldUnlock = 111099,
    E_NewWorldUnlock = 111100,
    E_NewWorld1stRestaurant = 111101,
}

/// <summary>One step of the world guide, as its caller describes it.</summary>
public sealed class WorldGuideData
{
    public GuideStepEnum step;
    public SceneObject? target;
    public Action? callbackInside;
    public Action? callbackOutside;
    /// <summary>
    /// Runs after HideGuide, on an inside tap only; a step started from callbackInside instead
    /// would be hidden at once.
    /// </summary>
    public Action? postCallback;
    public int tutorialId = -1;
    public bool showMask = true;
    public bool showArrow = true;
    public bool forceGuide = true;
    /// <summary>
    /// Saving ignores subStep: once sub step 1 is stored, sub step 2 of the same step is refused.
    /// </summary>
    public bool isSave = true;
    public float radiusOffset;
    public bool hasCircle;
    public int subStep;
    /// <summary>
    /// Seconds until the step ends by itself, forced or not, and is stored if isSave; at 0 it never
    /// times out.
    /// </summary>
    public float maxWaitTime = 30;
    public bool canTouchAnywhere2FinishCurrentSubStep;
    public float radiusScale = 0.5f;
    public bool isTransparent;
    public bool arrowPointFromLeft2Right;
    public string data1 = "";

    public override string ToString() => $"{step} sub {subStep} target {target?.Path ?? "none"}";
}
