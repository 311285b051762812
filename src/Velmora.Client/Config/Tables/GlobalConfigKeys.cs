/*
 * Gives callers the exact strings that `DataVisiter.GetGlobalNumberConfig` and
 * `GetGlobalStringConfig` compare with the `key` column of their tables. The comparison is
 * ordinal, so a change of case or spelling has to be made here and in the table together. The two
 * sets belong to separate tables: a key passed to the wrong method finds no row there unless that
 * table holds it too.
 */
namespace Gameplay;

/// <summary>The keys of the number settings, the <c>key</c> column of <c>TableGlobal_Config_Number</c>.</summary>
public static class GlobalNumberConfigKey
{
    /// <summary>
    /// A missing row and a row holding 0 both read as 0, so the caller can't tell them apart.
    /// </summary>
    public const string new_user_coin = "new_user_coin";
    public const string new_user_diamond = "new_user_diamond";
    public const string level_star = "level_star";
    public const string fs_continue_second = "fs_continue_second";
    public const string fs_star_price = "fs_star_price";
    public const string spin_unlock_cooking_level = "spin_unlock_cooking_level";

    /// <summary>The level whose pass first offers the doubled diamonds.</summary>
    public const string new_chef = "new_chef";
}

/// <summary>The keys of the text settings, the <c>key</c> column of <c>TableGlobal_Config_String</c>.</summary>
public static class GlobalStringConfigKey
{
    /// <summary>
    /// A missing row, a null value and a failed table read all come back as "".
    /// </summary>
    public const string chapter_2d_img_path = "chapter_2d_img_path";
    public const string chapter_prefab_path = "chapter_prefab_path";
    public const string room_path = "room_path";
    public const string item_path = "item_path";
    public const string item_icon_path = "item_icon_path";
    /// <summary>
    /// The spelling "animatior" is part of the key.
    /// </summary>
    public const string scene_animatior_path = "scene_animatior_path";
    public const string scene_gfx_path = "scene_gfx_path";
    public const string room_animator_path = "room_animator_path";
    public const string room_bgm_path = "room_bgm_path";
    public const string portrait_path = "portrait_path";
    public const string facebook_url_ios = "facebook_url_ios";
    public const string facebook_url = "facebook_url";
    public const string facebook_page_id = "facebook_page_id";
    public const string gpstore_url = "gpstore_url";
    public const string appstore_url = "appstore_url";
    public const string notification_time = "notification_time";
    public const string notification_days = "notification_days";
    public const string link_fb_reward = "link_fb_reward";
    /// <summary>
    /// The row is matched by "link_apple_reward", not by the constant's name.
    /// </summary>
    public const string bind_apple_reward = "link_apple_reward";
    public const string clean_icon_path = "clean_icon_path";
    public const string room_rv_reward = "room_rv_reward";
    public const string like_us_facebook_url = "like_us_facebook_url";
}
