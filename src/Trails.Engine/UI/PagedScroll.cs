using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Pages side by side, each one viewport wide, swiped through one at a time: the active children of
/// <see cref="Content"/>, whose top-left corner is anchored at the viewport's top-left. A drag follows
/// the pointer; the release eases to the nearest page, or after a flick to the next page the flick
/// points to even short of half way. The wheel steps one page a notch. Easing runs on real time, so a
/// paused game still pages.
/// </summary>
public sealed class PagedScroll : Component, IDragHandler, IScrollHandler, IAxisHandler
{
    private const float SnapSeconds = 0.25f;

    /// <summary>Canvas units a second; a slow drag released at rest stays well under it.</summary>
    private const float FlickSpeed = 800f;

    private readonly ScrollOffset _offset = new();
    private float _pageWidth;
    private int _pageCount, _current, _target;
    private bool _dragging, _easing;
    private float _easeFrom, _easeSeconds, _wheel;

    public RectTransform? Viewport { get => _offset.Viewport; set => _offset.Viewport = value; }
    public RectTransform? Content { get => _offset.Content; set => _offset.Content = value; }

    /// <summary>The page nearest the content's offset, or the page it is easing to.</summary>
    public int CurrentPage => _current;

    public int PageCount => _pageCount;

    /// <summary>0 at the first page, 1 at the last; setting it moves the content at once, without snapping.</summary>
    public float HorizontalNormalizedPosition
    {
        get => _offset.Horizontal;
        set
        {
            _easing = false;
            MoveTo(Math.Clamp(value, 0, 1) * _offset.Range.X);
        }
    }

    public UiEvent<int> OnPageChanged { get; } = new();

    /// <summary>The normalized position after each change of the offset.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Lays out the content's active children as pages and shows the first one at once.</summary>
    public void StartPaging()
    {
        LayOutPages();
        _easing = false;
        _wheel = 0;
        MoveTo(0);
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void GoToPage(int index, bool animate = true)
    {
        if (_pageCount == 0) return;
        index = Math.Clamp(index, 0, _pageCount - 1);
        float to = index * _pageWidth;
        if (!animate || to == _offset.Value.X)
        {
            _easing = false;
            MoveTo(to);
            return;
        }
        _easing = true;
        _target = index;
        _easeFrom = _offset.Value.X;
        _easeSeconds = 0;
        NoteCurrentPage();
    }

    /// <summary>The page a part of the content lies on, by its centre.</summary>
    public int PageOf(RectF part)
    {
        if (_pageCount == 0 || _pageWidth <= 0 || Content == null) return 0;
        return Math.Clamp((int)MathF.Floor((part.Center.X - Content.Rect.X) / _pageWidth), 0, _pageCount - 1);
    }

    /// <summary>Pages to the page a part of the content lies on, such as the control the keyboard moved to.</summary>
    public void BringIntoView(RectF part)
    {
        int page = PageOf(part);
        if (page != CurrentPage) GoToPage(page);
    }

    public bool MovesAlong(ScrollAxis axis) => axis == ScrollAxis.Horizontal;

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        _easing = false;
        _offset.StartTracking();
    }

    public void OnDrag(PointerEvent e) => MoveTo(_offset.Value.X - e.Delta.X);

    public void OnEndDrag(PointerEvent e)
    {
        _offset.Track(Game.Time.UnscaledDeltaTime);
        _dragging = false;
        GoToPage(ReleasePage());
    }

    /// <summary>Whole notches step pages; a touchpad's fractions add up until they make one.</summary>
    public void OnScroll(float notches, ScrollAxis axis)
    {
        _wheel += notches;
        int steps = (int)_wheel;
        if (steps == 0) return;
        _wheel -= steps;
        GoToPage(CurrentPage - steps);
    }

    protected internal override void OnUpdate()
    {
        if (_pageCount == 0 || Viewport == null) return;
        // A turned or resized window changes the page width: lay out again on the same page.
        if (Viewport.Rect.Width != _pageWidth) Relayout();
        float dt = Game.Time.UnscaledDeltaTime;
        if (_dragging) _offset.Track(dt);
        else if (_easing) Ease(dt);
    }

    private void Ease(float dt)
    {
        _easeSeconds += dt;
        float t = MathF.Min(1, _easeSeconds / SnapSeconds);
        float to = _target * _pageWidth;
        if (t >= 1)
        {
            _easing = false;
            MoveTo(to);
            return;
        }
        float eased = 1 - MathF.Pow(1 - t, 3);
        MoveTo(_easeFrom + (to - _easeFrom) * eased);
    }

    private int ReleasePage()
    {
        float pages = _pageWidth > 0 ? _offset.Value.X / _pageWidth : 0;
        float speed = _offset.Velocity.X;
        if (speed > FlickSpeed) return (int)MathF.Floor(pages) + 1;
        if (speed < -FlickSpeed) return (int)MathF.Ceiling(pages) - 1;
        return NearestPage();
    }

    private int NearestPage() =>
        _pageWidth > 0 ? Math.Clamp((int)MathF.Round(_offset.Value.X / _pageWidth), 0, Math.Max(0, _pageCount - 1)) : 0;

    private void Relayout()
    {
        int page = CurrentPage;
        LayOutPages();
        if (_dragging) return;
        _easing = false;
        MoveTo(Math.Min(page, Math.Max(0, _pageCount - 1)) * _pageWidth);
    }

    /// <summary>Only the horizontal placement is the pager's; each page keeps its own vertical one.</summary>
    private void LayOutPages()
    {
        _pageCount = 0;
        if (Viewport == null || Content == null) return;
        _pageWidth = Viewport.Rect.Width;
        var children = Content.Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].Get<RectTransform>() is not { } page) continue;
            PlaceAcross(page, _pageCount * _pageWidth, _pageWidth);
            _pageCount++;
        }
        PlaceAcross(Content, Content.AnchoredPosition.X, _pageCount * _pageWidth);
    }

    private static void PlaceAcross(RectTransform rt, float x, float width)
    {
        rt.AnchorMin = new Vector2(0, rt.AnchorMin.Y);
        rt.AnchorMax = new Vector2(0, rt.AnchorMax.Y);
        rt.Pivot = new Vector2(0, rt.Pivot.Y);
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
    }

    private void MoveTo(float x)
    {
        if (_offset.MoveTo(new Vector2(x, 0))) OnValueChanged.Invoke(_offset.Horizontal);
        NoteCurrentPage();
    }

    private void NoteCurrentPage()
    {
        int page = _easing ? _target : NearestPage();
        if (page == _current) return;
        _current = page;
        OnPageChanged.Invoke(page);
    }
}
