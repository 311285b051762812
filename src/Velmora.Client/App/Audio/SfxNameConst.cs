/*
 * Gives the game's sounds fixed names in code, so that callers refer to a member instead of typing
 * a string. The class holds only text: it loads nothing, checks nothing and adds no folder or
 * extension. The string, not the member's name, decides which clip is meant, and the two differ in
 * several places, so read the value before reusing a member. Some members are compile-time
 * constants and others are static readonly fields, which limits where each can be used.
 */
namespace Velmora;

/// <summary>
/// The names of the game's sounds, as <see cref="AudioManager"/> takes them: clip names under "Audios/Sound", and
/// under "Audios/BGM" for those that begin with bgm. Several buttons share the common click.
/// </summary>
public static class SfxNameConst
{
    /// <summary>
    /// The one place to change the sound of the members at the end of the constants that are set to
    /// it. They are equal strings, so two of them cannot both be case labels in one switch, and as
    /// dictionary keys they collide.
    /// </summary>
    private const string Click = "sfx_button_s";

    public const string panel_in = "sfx_panel_in";
    public const string panel_out = "sfx_panel_out";
    /// <summary>
    /// Holds the same text as Click but is written out separately, so a change to Click does not
    /// reach it.
    /// </summary>
    public const string button_s = "sfx_button_s";
    public const string purchase_success = "sfx_purchase_success";
    public const string button_m = "sfx_button_m";
    /// <summary>
    /// Also the value of sfx_newmap_unlock below, so a new clip under this name is heard in both
    /// uses.
    /// </summary>
    public const string coin_add = "sfx_coin_add";
    public const string add_diamond = "sfx_add_diamond";
    public const string gain_diamond = "sfx_gain_diamond";
    public const string button_l = "sfx_button_l";
    public const string open_keybox = "sfx_open_keybox";
    /// <summary>
    /// Names a clip of its own, unlike sfx_newmap_unlock, which gives the coin sound.
    /// </summary>
    public const string newmap_unlock = "sfx_newmap_unlock";
    public const string upgrade = "sfx_upgrade";
    public const string upgrade_confirm = "sfx_upgrade_confirm";
    public const string upgrade_locked = "sfx_upgrade_locked";
    public const string upgrade_unlock = "sfx_upgrade_unlock";
    public const string win = "sfx_win";
    public const string lose = "sfx_lose";
    public const string order_get = "sfx_order_get";
    public const string order_show = "sfx_order_show";
    public const string trash = "sfx_trash";
    public const string tap_food = "sfx_tap_food";
    public const string get_dish = "sfx_get_dish";
    public const string get_like = "sfx_get_like";
    public const string get_coin = "sfx_get_coin";
    public const string pumpkinguy_show = "sfx_pumpkinguy_show";
    public const string get_sugar = "sfx_get_sugar";
    public const string halloween_pumpkin_grow = "sfx_halloween_pumpkin_grow";
    public const string halloween_water = "sfx_halloween_water";
    public const string halloween_boxopen = "sfx_halloween_boxopen";
    public const string easter_egg_open = "sfx_easter_egg_open";
    public const string button_switch_luckwheel = "sfx_button_switch_luckwheel";
    public const string shopsale_spin_show = "sfx_shopsale_spin_show";
    public const string shopsale_spin = "sfx_shopsale_spin";

    /// <summary>
    /// The bgm at the start of the value places this clip and the next under the music folder
    /// rather than the sound folder.
    /// </summary>
    public const string bgm_upgrade = "bgm_upgrade";
    public const string bgm_halloween = "bgm_halloween";
    /// <summary>
    /// From here on the member names carry the sfx_ prefix themselves, while the earlier ones leave
    /// it to the value: win gives "sfx_win".
    /// </summary>
    public const string sfx_endless_wave_tip = "sfx_endless_wave_tip";
    public const string sfx_endless_box_open = "sfx_endless_box_open";
    public const string sfx_piggybank_shake = "sfx_piggybank_shake";
    public const string sfx_piggybank_smash = "sfx_piggybank_smash";
    public const string sfx_piggybank_getreward = "sfx_piggybank_getreward";
    public const string sfx_peach_super_spin = "sfx_peach_super_spin";
    public const string sfx_cardbag_open = "sfx_cardbag_open";
    public const string sfx_cardbag_close = "sfx_cardbag_close";
    public const string sfx_cardbag_get = "sfx_cardbag_get";
    /// <summary>
    /// The capitals belong to the value. String comparison in C# is case-sensitive, so
    /// "sfx_Spin_Idle" and "sfx_spin_idle" are different names.
    /// </summary>
    public const string sfx_Spin_Idle = "sfx_Spin_Idle";
    public const string sfx_Spin_Go = "sfx_Spin_Go";
    /// <summary>
    /// Not interchangeable with spin_end below, which gives the common click.
    /// </summary>
    public const string sfx_spin_end = "sfx_spin_end";
    public const string sfx_mysterybox_get = "sfx_mysterybox_get";
    /// <summary>
    /// A separate clip name, not a format: the _1 is part of the text.
    /// </summary>
    public const string sfx_mysterybox_get_1 = "sfx_mysterybox_get_1";
    public const string sfx_tap_food_right = "sfx_tap_food_right";
    public const string sfx_tap_food_wrong = "sfx_tap_food_wrong";
    public const string sfx_cash3_fall = "sfx_cash3_fall";
    public const string sfx_cash3_fly = "sfx_cash3_fly";
    public const string sfx_cash1_fall = "sfx_cash1_fall";
    public const string sfx_cash1_fly = "sfx_cash1_fly";
    public const string sfx_icon_fly = "sfx_icon_fly";
    public const string sfx_entrance = "sfx_entrance";
    public const string sfx_truck_food_discard = "sfx_truck_food_discard";

    /// <summary>
    /// The members from here to open_box are aliases of the click. To give one a sound of its own,
    /// replace its value here; callers that use the member follow once they are recompiled, since
    /// constants are copied into the calling code.
    /// </summary>
    public const string buy = Click;
    public const string useitem = Click;
    public const string cancelitem = Click;
    public const string btnUnlock = Click;
    public const string btnLock = Click;
    public const string energyCost = Click;
    public const string target = Click;
    public const string spin_show = Click;
    public const string spin_play = Click;
    public const string spin_ka = Click;
    public const string spin_end = Click;
    /// <summary>
    /// Three similar members give three different strings: this one "sfx_button_s", box_open
    /// "box_open" and sfx_open_box "sfx_open_box".
    /// </summary>
    public const string open_box = Click;

    /// <summary>
    /// The value holds a subfolder as well as the clip name; by the rule above it lies at
    /// "Audios/BGM/bgm_activity/bgm_easter_activity".
    /// </summary>
    public const string bgm_easter = "bgm_activity/bgm_easter_activity";
    /// <summary>
    /// Gives the coin sound despite its name; newmap_unlock is the member that holds
    /// "sfx_newmap_unlock".
    /// </summary>
    public const string sfx_newmap_unlock = "sfx_coin_add";
    /// <summary>
    /// Member and value are spelled differently, and the value is what names the clip.
    /// </summary>
    public const string sfx_curtians = "sfx_curtains";

    /// <summary>
    /// From here on the members are fields read at run time. They cannot serve as case labels,
    /// attribute arguments or default parameter values, as the constants above can.
    /// </summary>
    public static readonly string sfx_kitty_eat = "sfx_kitty_eat";
    public static readonly string sfx_kitty_food_refill = "sfx_kitty_food_refill";
    public static readonly string sfx_kitty_happy = "sfx_kitty_happy";
    public static readonly string sfx_kitty_standard = "sfx_kitty_standard";
    public static readonly string sfx_shutter = "sfx_shutter";
    public static readonly string sfx_tap_bubble = "sfx_tap_bubble";
    public static readonly string sfx_sparkles = "sfx_sparkles";
    /// <summary>
    /// Some values from here on have no sfx_ prefix, and that is part of the name: coin_fly gives
    /// "coin_fly", while sfx_coin_fly gives "sfx_coin_fly".
    /// </summary>
    public static readonly string add_coins = "add_coins";
    public static readonly string settle_strip_growth = "settle_strip_growth";
    public static readonly string box_open = "box_open";
    public static readonly string coin_fly = "coin_fly";
    public static readonly string map_change = "map_change";
    public static readonly string sfx_win_abtain_star = "sfx_win_abtain_star";
    public static readonly string sfx_win_star_fly = "sfx_win_star_fly";
    public static readonly string sfx_win_starchest_open = "sfx_win_starchest_open";
    public static readonly string sfx_story_continue = "sfx_story_continue";
    public static readonly string sfx_room_exp_fly = "sfx_room_exp_fly";
    public static readonly string sfx_room_chest_open = "sfx_room_chest_open";
    /// <summary>
    /// The prefix is sxf_ in both member and value, so a search for sfx_ misses this name and the
    /// next.
    /// </summary>
    public static readonly string sxf_map_tap = "sxf_map_tap";
    public static readonly string sxf_map_restaurant_unlock = "sxf_map_restaurant_unlock";
    public static readonly string sfx_item_fragment_abtain = "sfx_item_fragment_abtain";
    public static readonly string sfx_resouce_disappear = "sfx_resouce_disappear";
    public static readonly string sfx_resouce_appear = "sfx_resouce_appear";
    public static readonly string sfx_item_confirm = "sfx_item_confirm";
    public static readonly string sfx_item_change = "sfx_item_change";
    public static readonly string sfx_boosts_fly = "sfx_boosts_fly";
    public static readonly string sfx_key_fly = "sfx_key_fly";
    public static readonly string sfx_open_box = "sfx_open_box";
    public static readonly string sfx_coin_fly = "sfx_coin_fly";
    public static readonly string sfx_change_scenes = "sfx_change_scenes";
    public static readonly string sfx_item_fragment_composite = "sfx_item_fragment_composite";
    public static readonly string sfx_cooking_candy = "sfx_cooking_candy";
    public static readonly string sfx_unlock_decorate = "sfx_unlock_decorate";
    public static readonly string sfx_mission_complete = "sfx_mission_complete";
    public static readonly string sfx_cooking_candy_big = "sfx_cooking_candy_big";
    public static readonly string sfx_multiple_item_fly = "sfx_multiple_item_fly";
    public static readonly string sfx_rv_costomer = "sfx_rv_costomer";

    /// <summary>A format that takes the number of a home.</summary>
    public static readonly string BGM_home = "home{0}_bg";
    /// <summary>
    /// Starts with bgm because of its subfolder, so it belongs under the music folder although the
    /// clip's own name begins with sfx_.
    /// </summary>
    public static readonly string sfx_enter_game = "bgm_common/sfx_enter_game";
    /// <summary>
    /// From here on the member names do not repeat their values, so searching the code for a clip
    /// name finds only the declaration, not its uses.
    /// </summary>
    public static readonly string general_reward = "sxf_general_reward";
    public static readonly string starter_pack_open = "sfx_newbie_open";
    public static readonly string Room_item_tap = "sfx_room_item_tap";
    public static readonly string Room_item_select = "sfx_room_item_select";
    public static readonly string Room_item_confirm = "sfx_room_item_confirm";
    /// <summary>
    /// The ampersand is an ordinary character of the clip name. Room_item_confirm is a separate
    /// clip without the ending.
    /// </summary>
    public static readonly string Room_item_confirm_1 = "sfx_room_item_confirm_wall&floor";
}
