using View = Velmora.Client.Views.HelpPageView;

namespace Velmora.Client.UI;

/// <summary>
/// The kit's help page: how something is played, as pages that its arrows turn, with a dot for each page. The
/// pages are the children of "Pages"; the first dot is the pattern of the others.
/// </summary>
public sealed class HelpPage : Behaviour
{
    // The soft ink of the kit's paper, full on the page on show.
    private static readonly Color DotOn = Color.FromBytes(0x9a, 0x6a, 0x3c);
    private static readonly Color DotOff = Color.FromBytes(0x9a, 0x6a, 0x3c, 0x50);

    private readonly List<SceneObject> pages = [];
    private readonly List<Image> dots = [];
    private Button? previous;
    private Button? next;

    /// <summary>The page on show, from 0.</summary>
    public int Page { get; private set; }

    public int Count => pages.Count;

    /// <summary>Raised when another page shows.</summary>
    public event Action<int>? Turned;

    /// <summary>Shows a page, kept within the first and the last.</summary>
    public void Show(int page)
    {
        if (pages.Count == 0)
            return;
        var shown = Math.Clamp(page, 0, pages.Count - 1);
        var turned = shown != Page;
        Page = shown;
        for (var i = 0; i < pages.Count; i++)
            pages[i].SetActive(i == Page);
        for (var i = 0; i < dots.Count; i++)
            dots[i].Color = i == Page ? DotOn : DotOff;
        previous?.Owner.SetActive(Page > 0);
        next?.Owner.SetActive(Page < pages.Count - 1);
        if (turned)
            Turned?.Invoke(Page);
    }

    public void Next() => Show(Page + 1);

    public void Previous() => Show(Page - 1);

    protected override void OnCreate()
    {
        pages.AddRange(View.Pages.In(Owner)?.Children ?? []);
        if (View.Dots.In(Owner) is { } row && row.Children.FirstOrDefault() is { } pattern)
        {
            dots.Add(pattern.GetOrAdd<Image>());
            while (dots.Count < pages.Count)
                dots.Add(pattern.Clone(row).GetOrAdd<Image>());
            pattern.SetActive(pages.Count > 1);
            foreach (var dot in dots)
                dot.Owner.SetActive(pages.Count > 1);
        }
        previous = View.Previous.In(Owner);
        next = View.Next.In(Owner);
        previous?.Clicked += Turn(Previous);
        next?.Clicked += Turn(Next);
        Page = -1;
        Show(0);
    }

    private static Action Turn(Action turn) =>
        () =>
        {
            UIShell.Play(UIWindow.ClickSound);
            turn();
        };
}
