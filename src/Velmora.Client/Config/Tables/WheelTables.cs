namespace VelmSDK.Config;

// The gallery spin: its wheel, chests and costs.

/// <summary>A slot of the wheel.</summary>
public sealed class TableWheel : TableBase
{
    public int id;

    /// <summary>1 an item, 2 a chest.</summary>
    public int reward_type;

    /// <summary>An item id, or a chest id for type 2.</summary>
    public int Item_ID;

    public int Item_num;
    public int Weights_f;
    public int Weight_p;
    public int Weights_free;
    public int Super_Effice;

    public override int GetID() => id;
}

/// <summary>A chest: up to eight weighted outcomes, of which <see cref="limit_up"/> are drawn without repeats.</summary>
public sealed class TableChest : TableBase
{
    public int id;
    public string? name;
    public string? reward1;
    public int weight1;
    public string? reward2;
    public int weight2;
    public string? reward3;
    public int weight3;
    public string? reward4;
    public int weight4;
    public string? reward5;
    public int weight5;
    public string? reward6;
    public int weight6;
    public string? reward7;
    public int weight7;
    public string? reward8;
    public int weight8;
    public int limit_up;
    public string? image;
    public string? openImage;
    public string? closeImage;

    public override int GetID() => id;
}

/// <summary>Row n is the cost of the spin after n spins; the last row serves beyond.</summary>
public sealed class TableWheel_Expend : TableBase
{
    public int id;
    public int Expend_Item_ID;
    public int Expend_Item_num;

    public override int GetID() => id;
}

public sealed class TableWheelProgress_Reward : TableBase
{
    public int id;
    public int Open_Required_Count;
    public string? Reward_Item_ID;

    public override int GetID() => id;
}
