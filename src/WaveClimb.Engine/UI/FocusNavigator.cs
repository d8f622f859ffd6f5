using System.Numerics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>
/// The focus ring that lets the keyboard and a gamepad's D-pad reach every on-screen button. It is
/// hidden until the first arrow, Tab or D-pad press and hides again after a tap elsewhere. Only the
/// buttons a finger could reach take part: an open panel's dimmed backdrop covers the screen
/// behind it, so the ring moves among the panel's own buttons, and comes back to the button it was
/// on once the panel closes. When the screen the ring was on goes away (a run starts), the ring
/// goes too, so Space and Enter tap the game again.
/// Reading order is top to bottom, then left to right within a row; the arrows go to the nearest
/// button on that side and stay put at the edge. On a slider (a button
/// with an adjust action) Left and Right change its value instead.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Buttons whose centres are this close in height share a row of the reading order.</summary>
    public const float RowTolerance = 40f;

    private readonly IReadOnlyList<Canvas> _canvases;
    private readonly List<Button> _buttons = [];
    private readonly List<Button> _returnTo = [];

    internal FocusNavigator(IReadOnlyList<Canvas> canvases) => _canvases = canvases;

    public bool IsVisible { get; private set; }

    /// <summary>The button the ring is on, or null while it is hidden or nothing can be reached.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The buttons the ring can reach now, in reading order.</summary>
    public IReadOnlyList<Button> Reachable
    {
        get
        {
            Collect();
            return _buttons;
        }
    }

    public void Move(FocusMove move)
    {
        Collect();
        if (!IsVisible || Focused == null || !_buttons.Contains(Focused))
        {
            IsVisible = true;
            Focused = _buttons.Contains(Focused!) ? Focused : DefaultFocus();
        }
        else if (move is FocusMove.Left or FocusMove.Right && Focused.OnAdjust is { } adjust)
        {
            adjust(move == FocusMove.Left ? -1 : 1);
        }
        else
        {
            Focused = move switch
            {
                FocusMove.Next => Step(1),
                FocusMove.Previous => Step(-1),
                _ => Nearest(move) ?? Focused,
            };
        }

        ScrollIntoView();
    }

    public void Hide()
    {
        IsVisible = false;
        _returnTo.Clear();
    }

    /// <summary>The close button of the panel in front, if it has one.</summary>
    public Button? CancelTarget()
    {
        Collect();
        foreach (var button in _buttons)
        {
            if (button.IsCancel)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>Where the focused button's centre is, in canvas reference pixels.</summary>
    public static Vector2 CentreOf(Button button)
    {
        var rect = button.Rect;
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }

    /// <summary>Called once a frame while the ring shows: follows the ring into a panel that opened and back out of it.</summary>
    internal void Revalidate()
    {
        if (!IsVisible || Focused == null)
        {
            return;
        }

        Collect();
        if (_buttons.Contains(Focused))
        {
            return;
        }

        if (Focused.IsActiveAndEnabled && Focused.Interactable)
        {
            // Covered by a panel: the ring goes into it and comes back here when it closes.
            _returnTo.Add(Focused);
            Focused = DefaultFocus();
            return;
        }

        for (var i = _returnTo.Count - 1; i >= 0; i--)
        {
            var candidate = _returnTo[i];
            _returnTo.RemoveAt(i);
            if (_buttons.Contains(candidate))
            {
                Focused = candidate;
                return;
            }
        }

        Focused = null;
        IsVisible = false;
    }

    private Button? DefaultFocus()
    {
        foreach (var button in _buttons)
        {
            if (!button.IsCancel)
            {
                return button;
            }
        }

        return _buttons.Count > 0 ? _buttons[0] : null;
    }

    private Button? Step(int direction)
    {
        if (_buttons.Count == 0)
        {
            return null;
        }

        var index = Focused == null ? -1 : _buttons.IndexOf(Focused);
        return _buttons[((index + direction) % _buttons.Count + _buttons.Count) % _buttons.Count];
    }

    /// <summary>The closest button on the asked side, counting a sideways offset twice as much as distance ahead.</summary>
    private Button? Nearest(FocusMove move)
    {
        var from = CentreOf(Focused!);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _buttons)
        {
            if (button == Focused)
            {
                continue;
            }

            var delta = CentreOf(button) - from;
            var (ahead, aside) = move switch
            {
                FocusMove.Up => (delta.Y, delta.X),
                FocusMove.Down => (-delta.Y, delta.X),
                FocusMove.Right => (delta.X, delta.Y),
                _ => (-delta.X, delta.Y),
            };

            var score = ahead + 2f * MathF.Abs(aside);
            if (ahead > 1f && score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }

        return best;
    }

    private void ScrollIntoView()
    {
        if (Focused == null)
        {
            return;
        }

        for (var node = Focused.Node.Parent; node != null; node = node.Parent)
        {
            if (node.GetComponent<ScrollView>() is { } scroll)
            {
                var rect = Focused.Rect;
                var view = scroll.Rect;
                if (rect.YMax > view.YMax)
                {
                    scroll.ScrollBy(view.YMax - rect.YMax);
                }
                else if (rect.Y < view.Y)
                {
                    scroll.ScrollBy(view.Y - rect.Y);
                }

                return;
            }
        }
    }

    /// <summary>Gathers the reachable buttons in drawing order, then puts them in reading order.</summary>
    private void Collect()
    {
        _buttons.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                Collect(canvas.Node, canvas);
            }
        }

        _buttons.Sort(static (a, b) => ReadingPoint(b).Y.CompareTo(ReadingPoint(a).Y));
        var start = 0;
        for (var i = 1; i <= _buttons.Count; i++)
        {
            if (i == _buttons.Count || ReadingPoint(_buttons[i - 1]).Y - ReadingPoint(_buttons[i]).Y > RowTolerance)
            {
                _buttons.Sort(start, i - start, LeftToRight.Instance);
                start = i;
            }
        }
    }

    /// <summary>
    /// Where a button comes in the reading order. A scrolling list's whole content counts as
    /// squeezed into the list's own box, so its items keep their places between what is above
    /// and below the list however far it is scrolled.
    /// </summary>
    private static Vector2 ReadingPoint(Button button)
    {
        var centre = CentreOf(button);
        for (var node = button.Node.Parent; node != null; node = node.Parent)
        {
            if (node.GetComponent<ScrollView>() is { Content: { } content } scroll)
            {
                var all = RectLayout.RectOf(content);
                var view = scroll.Rect;
                var share = all.Height <= 0f ? 0.5f : Math.Clamp((centre.Y - all.Y) / all.Height, 0f, 1f);
                return new Vector2(centre.X, view.Y + share * view.Height);
            }
        }

        return centre;
    }

    private void Collect(SceneNode node, Canvas canvas)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.GetComponent<Image>() is { Enabled: true, BlocksPointer: true } image && CoversCanvas(image.Rect, canvas))
        {
            // A panel's backdrop: nothing drawn before it can be reached.
            _buttons.Clear();
        }

        if (node.GetComponent<Button>() is { Enabled: true, Interactable: true } button)
        {
            _buttons.Add(button);
        }

        // Indexed rather than foreach: walking the read-only list through its interface would box an enumerator per node.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Collect(child, canvas);
        }
    }

    private static bool CoversCanvas(UiRect rect, Canvas canvas) =>
        rect.X <= 1f && rect.Y <= 1f && rect.XMax >= canvas.ReferenceWidth - 1f && rect.YMax >= canvas.ReferenceHeight - 1f;

    private sealed class LeftToRight : IComparer<Button>
    {
        public static readonly LeftToRight Instance = new();

        public int Compare(Button? a, Button? b) => ReadingPoint(a!).X.CompareTo(ReadingPoint(b!).X);
    }
}
