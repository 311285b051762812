namespace Velmora.Client.Net;

/// <summary>One friend of the player's social account, as the game shows them.</summary>
public sealed class FacebookFriendInfoModel
{
    public string Id { get; set; } = "";

    public string Name { get; set; } = "";

    public string AvatarUrl { get; set; } = "";

    public int AvatarHeight { get; set; }

    public int AvatarWidth { get; set; }

    public bool Is_sihouette { get; set; }
}

/// <summary>A page of friends as the social graph answers it.</summary>
public sealed class FacebookRawDataModel
{
    public List<FacebookFriendModel>? Data { get; set; }
}

public sealed class FacebookFriendModel
{
    public string? Id { get; set; }

    public string? Name { get; set; }

    public FacebookDataModel? Picture { get; set; }
}

public sealed class FacebookDataModel
{
    public FacebookFriendImageModel? Data { get; set; }
}

public sealed class FacebookFriendImageModel
{
    public int Height { get; set; }

    public int Width { get; set; }

    public bool Is_sihouette { get; set; }

    public string? Url { get; set; }
}
