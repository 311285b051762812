using Newtonsoft.Json;
using Velmora.Engine.Particles;
using VelmSDK.Asset;

namespace Home.Core;

/// <summary>The emission bursts and the materials of a particle system, which do not fit a single setting.</summary>
public sealed class PSSpecialVariant
{
    /// <summary>Where the materials of the room's effects are: the folder of the room materials' path.</summary>
    public const string MaterialPathFormat = "RoomRes/Materials/Room{0}";

    public bool use_bursts;
    public List<PSBurst> bursts = [];
    public bool use_shareMaterial;
    public string shareMaterial = "";
    public bool use_trailMaterial;
    public string trailMaterial = "";

    public bool HasChange => use_bursts || use_shareMaterial || use_trailMaterial;

    /// <summary>Records every burst of the changed system when the two systems' bursts differ at all.</summary>
    public void Variants(ParticleSystem? source, ParticleSystem? change)
    {
        if (source == null || change == null)
            return;
        bursts = [];
        var (from, to) = (source.Emission.Bursts, change.Emission.Bursts);
        use_bursts = from.Length != to.Length;
        for (var i = 0; !use_bursts && i < to.Length; i++)
        {
            use_bursts =
                i >= from.Length
                || JsonConvert.SerializeObject(PSBurst.Parse(from[i]))
                    != JsonConvert.SerializeObject(PSBurst.Parse(to[i]));
        }
        if (!use_bursts)
            return;
        foreach (var burst in to)
            bursts.Add(PSBurst.Parse(burst));
    }

    /// <summary>Puts the recorded bursts and materials on the system; a material that does not load empties its slot.</summary>
    public void Cover(ParticleSystem? target)
    {
        if (target == null)
            return;
        if (use_bursts)
            target.Emission.Bursts = bursts.ConvertAll(burst => burst.Coverto()).ToArray();
        if (use_shareMaterial && target.Owner.Get<ParticleRenderer>() is { } renderer)
            renderer.Blend = LoadMaterial(shareMaterial)?.Blend ?? Velmora.Engine.Rendering.BlendMode.Normal;
        // The renderers draw no trails, so a trail material is kept with the variant only.
    }

    /// <summary>A room material by its name, from the room materials' folder.</summary>
    public static HomeBlendMaterial? LoadMaterial(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var folder = MaterialPathFormat[..MaterialPathFormat.LastIndexOf('/')];
        return ResourcesManager.Instance.LoadResource<HomeBlendMaterial>(folder + "/" + name);
    }
}

/// <summary>An emission burst as a variant stores it.</summary>
public sealed class PSBurst
{
    public float time;
    public MinMaxCurve count = new(30);
    public int cycleCount = 1;
    public float repeatInterval = 0.01f;
    public float probability = 1;

    public static PSBurst Parse(ParticleBurst burst) =>
        new()
        {
            time = burst.Time,
            count = burst.Count,
            cycleCount = burst.CycleCount,
            repeatInterval = burst.RepeatInterval,
            probability = burst.Probability,
        };

    public ParticleBurst Coverto() =>
        new()
        {
            Time = time,
            Count = count,
            CycleCount = cycleCount,
            RepeatInterval = repeatInterval,
            Probability = probability,
        };
}
