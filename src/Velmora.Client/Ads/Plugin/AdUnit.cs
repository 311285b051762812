using Sidekit.PluginStructs;

/// <summary>The declared base of an advert unit object, for providers that keep one object per unit.</summary>
public class AdUnit
{
    public AdUnitProgress m_Progress;
    public AdsUnitDefine m_AdsUnitDefine = new();
    public bool disposed;

    public virtual void Cache() { }

    public virtual void Play() { }

    public virtual bool IsReady() => false;

    public virtual void Dispose() { }

    public virtual string GetPlacement() => "";
}

public enum AdUnitProgress
{
    Inited = 0,
    Loading = 1,
    Loaded = 2,
    Watching = 3,
    Watched = 4,
}

namespace Sidekit
{
    /// <summary>A placement with its price floor and unit.</summary>
    public sealed class AdPlacement
    {
        public string m_PlacementId = "";
        public float m_EcpmFloor;
        public AdUnit? m_AdUnit;
    }
}
