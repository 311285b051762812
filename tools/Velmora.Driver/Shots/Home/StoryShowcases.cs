using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Config;

namespace Velmora.Driver.Shots.Home;

/// <summary>A line of the story of arriving in the dining room, told over the shabby room.</summary>
public class StoryShowcase : DecorationShowcase
{
    public override string Name => "story-mira";

    public override double SettleSeconds => 2.5;

    /// <summary>The line shown.</summary>
    protected virtual int Line => 1101;

    protected override void Arrange(UIDecorationMainController window)
    {
        new StorySubSystem().ToGlobal();
        StorySubSystem.Instance.DEBUG_StartStory(Line);
    }
}

/// <summary>Nana Rosa speaks from the right.</summary>
public sealed class StoryRosaShowcase : StoryShowcase
{
    public override string Name => "story-rosa";
    protected override int Line => 1102;
}

/// <summary>Bram, from the right too.</summary>
public sealed class StoryBramShowcase : StoryShowcase
{
    public override string Name => "story-bram";
    protected override int Line => 1103;
}

/// <summary>The movie line of the toolbox, a moment into its film.</summary>
public sealed class StoryMovieShowcase : StoryShowcase
{
    public override string Name => "story-movie";
    public override double SettleSeconds => 2;
    protected override int Line => 1105;
}

/// <summary>The opening film over the room, some seconds in: dusk, Mira's arrival, the meeting, the sign, the fade.</summary>
public class OpeningShowcase : DecorationShowcase
{
    public override string Name => "opening-" + Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override double SettleSeconds => Seconds;

    protected virtual double Seconds => 4;

    protected override void Arrange(UIDecorationMainController window)
    {
        UIManager.Instance.CloseWindow(UINameConst.UIDecorationMain);
        UIMainGroupController.Close();
        // The film's subtitles follow the saved language.
        LanguageModel.Instance.Init();
        VelmSDK.Storage.Saves.Common.Locale = LocalizationManager.Instance.current_locale;
        new CGVideoManager().ToGlobal();
        CGVideoManager.Instance.DebugPlayCG();
    }
}

public sealed class OpeningArrivalShowcase : OpeningShowcase
{
    protected override double Seconds => 11.5;
}

public sealed class OpeningMeetingShowcase : OpeningShowcase
{
    protected override double Seconds => 18.5;
}

public sealed class OpeningSignShowcase : OpeningShowcase
{
    protected override double Seconds => 24;
}

public sealed class OpeningFadeShowcase : OpeningShowcase
{
    protected override double Seconds => 26.5;
}

/// <summary>Kai, the grill's cook, greets the player from the right.</summary>
public sealed class StoryKaiShowcase : StoryShowcase
{
    public override string Name => "story-kai";
    protected override int Line => 4101;
}

/// <summary>Mira's first look at the storm-beaten shack, the longest line of the grill's story.</summary>
public sealed class StoryShackShowcase : StoryShowcase
{
    public override string Name => "story-shack";
    protected override int Line => 4103;
}
