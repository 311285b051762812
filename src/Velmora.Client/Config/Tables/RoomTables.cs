namespace VelmSDK.Config;

// Chapters, restaurant rooms and what decorates them.

/// <summary>A chapter (world) of the world map.</summary>
public sealed class TableChapter : TableBase
{
    public int id;
    public int Pre_id;

    /// <summary>9999 or -1 after the last chapter.</summary>
    public int Post_id;

    public string? Name;
    public int UnlockChapterKey;

    /// <summary>In order; the first is the chapter's entry room.</summary>
    public int[]? Rooms;

    public int World_resId;
    public int Sound_id;

    public override int GetID() => id;
}

public sealed class TableCooking_Room : TableBase
{
    public int id;
    public string? BgPic;
    public string? IconPic;
    public string? MapNameKey;
    public bool IsOpen;

    public override int GetID() => id;
}

/// <summary>A restaurant room of the home world; 9999 is a coming-soon placeholder.</summary>
public sealed class TableRoom : TableBase
{
    public int id;
    public int mapId;

    /// <summary>9999: the room has no graphics yet.</summary>
    public int RoomRes_id;

    public bool isOpen;
    public string? Room_Name;

    /// <summary>The first and last level id of the room's restaurant.</summary>
    public int[]? Level_Star;

    public int Unlock_Key;

    /// <summary>The first node to decorate; 0 or less for a room whose decoration is to be continued.</summary>
    public int Start_Node;

    public int Sound_Id;
    public string? icon;
    public string? rewards;
    public string? chestExpIcon;

    /// <summary>The item id of a holiday room's own currency.</summary>
    public int xCoin;

    public string? activityPopBi;
    public string? enterBi;
    public string? flyExpRes;

    public override int GetID() => id;
}

public sealed class TableRoom_Clean : TableBase
{
    public int id;
    public string? Clear_Room_Obj;
    public string? Clear_Room_Cost;
    public int First_Finish_Dialog;
    public string? Clear_Room_Name;

    public override int GetID() => id;
}

/// <summary>A piece of furniture, found by <see cref="itemId"/>.</summary>
public sealed class TableRoom_Item : TableBase
{
    public int id;
    public string? itemId;
    public int RoomRes_id;

    /// <summary>An item list; empty is free.</summary>
    public string? Item_Price;

    /// <summary>Paid with a rewarded video instead of the price.</summary>
    public bool rvUnLock;

    public int Item_Exp;

    /// <summary>Minutes of delivery; 0 or less places it at once.</summary>
    public int Item_CD;

    /// <summary>The level that unlocks it; 0 or less is never locked.</summary>
    public int Unlock_lv;

    public string? beijzhu5;

    public override int GetID() => id;
}

public sealed class TableRoom_ItemType : TableBase
{
    public int id;
    public string? Item_Attribute;
    public string? Item_TypeName;
    public string? Item_RoomRes;
    public string? beizhu;
    public string? beizhu3;

    public override int GetID() => id;
}

/// <summary>A rank of a room and what reaching it gives.</summary>
public sealed class TableRoom_Level : TableBase
{
    public int id;
    public int Room_id;
    public int Level;
    public int Xp;
    public string? Reward;
    public int Tip_buff;

    /// <summary>A fraction, shown as a percentage.</summary>
    public float Patience_buff;

    public int Produce_id;
    public int Produce_buff;

    /// <summary>Hours.</summary>
    public int Produce_time;

    public override int GetID() => id;
}

/// <summary>A furniture slot of a room.</summary>
public sealed class TableRoom_Node : TableBase
{
    public int id;

    /// <summary>The nodes suggested once this one is furnished.</summary>
    public int[]? Node_Next;

    public string? Node_Name;
    public int Nod_Room_ID;
    public string? beizhu_guadianming;
    public int Nod_Type_ItemType;
    public string? beizhu_cloud;

    /// <summary>1: a new item here replaces the last material.</summary>
    public int changeType;

    /// <summary>An item; empty or a count below 1 is free.</summary>
    public string? Unlock_Gem;

    public string? bi;

    public override int GetID() => id;
}
