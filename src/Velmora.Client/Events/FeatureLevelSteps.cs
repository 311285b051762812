using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Events;

/// <summary>The live features' steps as the level session enters, wins, loses or leaves a level, in the list's order.</summary>
public static class FeatureLevelSteps
{
    /// <summary>Every feature's step as the level window's Play is pressed.</summary>
    public static void PlayPressed()
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
            steps.PlayPressed?.Invoke();
    }

    /// <summary>Every feature's note of the boosts picked for a level, and the boosts that it adds to them.</summary>
    public static void StartBoosts(List<BoostTypeEnum> boosts, bool isFestivalLevel)
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
            steps.StartBoosts?.Invoke(boosts, isFestivalLevel);
    }

    /// <summary>Every feature's step as a level is entered or restarted.</summary>
    public static void Started(int levelId)
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
            steps.Started?.Invoke(levelId);
    }

    /// <summary>Every feature's step as an attempt's result record is made.</summary>
    public static void AttemptMade(LevelCollection level, BiEventQM5.Types.LevelInfo info)
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
            steps.AttemptMade?.Invoke(level, info);
    }

    /// <summary>Every feature's note of a boost taken during the level.</summary>
    public static void BoostTaken(BoostTypeEnum boost)
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
            steps.BoostTaken?.Invoke(boost);
    }

    /// <summary>Every feature's step at a level's entry; whether one of them runs the level on energy of its own.</summary>
    public static bool Enter(LevelCollection level)
    {
        var ownEnergy = false;
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
            ownEnergy |= steps.Enter?.Invoke(level) == true;
        return ownEnergy;
    }

    /// <summary>Every feature's step at the win of a level that opens the result screen.</summary>
    public static void MainLineWon(LevelCollection level)
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
            steps.MainLineWon?.Invoke(level);
    }

    /// <summary>Every feature's step at the win of any level.</summary>
    public static void Won(LevelCollection level)
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
            steps.Won?.Invoke(level);
    }

    /// <summary>The first feature that shows a lost level itself does; whether one did.</summary>
    public static bool Lost(LevelCollection level)
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
        {
            if (steps.Lost?.Invoke(level) == true)
                return true;
        }
        return false;
    }

    /// <summary>Every feature's count of a level that the last run left without its end.</summary>
    public static void LeftUnfinished()
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
            steps.LeftUnfinished?.Invoke();
    }

    /// <summary>The first feature that asks itself before a level is left does; whether one did.</summary>
    public static bool Quit(LevelCollection level)
    {
        foreach (var steps in LiveFeatures.Each(feature => feature.LevelSteps))
        {
            if (steps.Quit?.Invoke(level) == true)
                return true;
        }
        return false;
    }
}
