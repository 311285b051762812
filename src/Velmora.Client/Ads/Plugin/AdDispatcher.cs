using Sidekit.PluginStructs;

namespace Sidekit;

/// <summary>Chooses the unit to play: the highest price floor, then the highest weight. There is no random draw.</summary>
public static class AdDispatcher
{
    public static void SortAdUnits(List<AdsUnitDefine> list)
    {
        if (list.Count < 2)
            return;
        list.Sort(
            static (a, b) =>
                a.m_EcpmFloor != b.m_EcpmFloor
                    ? b.m_EcpmFloor.CompareTo(a.m_EcpmFloor)
                    : b.m_Weight.CompareTo(a.m_Weight)
        );
    }

    public static AdsUnitDefine? PickAdsUnitDefine(List<AdsUnitDefine>? list, bool removeOriginAdsUnit)
    {
        if (list is not { Count: > 0 })
            return null;
        SortAdUnits(list);
        var unit = list[0];
        if (removeOriginAdsUnit)
            list.RemoveAt(0);
        return unit;
    }
}
