namespace Velmora.Client.Events;

/// <summary>An event that collects items in levels: a won level hands it the items that its level collected.</summary>
public interface ActivityModelInterface
{
    void AddScoreCount(int score, QMBI.ItemChangeReasonArgs reason);
}
