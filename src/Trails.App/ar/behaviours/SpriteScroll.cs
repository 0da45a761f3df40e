using Trails.Engine.Core;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Ar.Behaviours;

/// <summary>A slideshow on the object's image; it pauses while the object is hidden and resumes with the next picture.</summary>
public sealed class SpriteScroll : Component
{
    public float ScrollInterval = 2f;
    public int CurrentSprite;
    public Sprite[] Sprs = [];

    public Image? Img { get; private set; }

    protected override void OnEnable()
    {
        Img = Owner.Get<Image>();
        if (Img == null || Sprs.Length == 0) return;
        StartSequence(Slideshow(Img));
    }

    private IEnumerator<Wait> Slideshow(Image img)
    {
        while (true)
        {
            if (CurrentSprite < 0 || CurrentSprite >= Sprs.Length) CurrentSprite = 0;
            img.Sprite = Sprs[CurrentSprite];
            CurrentSprite = (CurrentSprite + 1) % Sprs.Length;
            yield return Wait.Seconds(ScrollInterval);
        }
    }
}
