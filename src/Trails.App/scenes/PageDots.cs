using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>The dots under a paged control: the current page's dot is lit.</summary>
public sealed class PageDots : Component
{
    public PagedScroll? pages;
    public Image[] dots = [];

    /// <summary>Index 0 the dot of another page, index 1 the current page's.</summary>
    public Sprite[] sprites = [];

    protected override void OnCreate()
    {
        pages?.OnPageChanged.Add(Light);
        Light(pages?.CurrentPage ?? 0);
    }

    private void Light(int page)
    {
        if (sprites.Length < 2) return;
        for (int i = 0; i < dots.Length; i++) dots[i].Sprite = sprites[i == page ? 1 : 0];
    }
}
