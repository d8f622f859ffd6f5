using System.Numerics;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>
/// Hands pointer events to buttons before any component sees them, and drags scroll views. The
/// topmost active, interactable button under the pointer (the last in drawing order) gets the press,
/// unless an image that blocks the pointer is drawn over it there (a panel over the menu). The
/// scene runs it first in every frame, right after the clock advances.
/// </summary>
public sealed class UiSystem : ISceneSystem
{

    private readonly List<Canvas> _canvases = [];
    private Button? _pressed;
    private ScrollView? _dragging;
    private float _lastDragY;
    private float _dragStartY;

    /// <summary>
    /// How far (in reference pixels) a press inside a scroll view may move before it counts as a
    /// drag: a drag scrolls the list and no longer taps the button it started on, which has moved
    /// along under the finger.
    /// </summary>
    public const float DragSlop = 24f;

    public UiSystem() => Focus = new FocusNavigator(_canvases);

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The focus ring of the keyboard and the gamepad.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Converts canvas reference pixels into viewport pixels.</summary>
    public static Vector2 ToViewport(Vector2 canvasPixels, int viewportWidth, int viewportHeight) =>
        new(canvasPixels.X / Canvas.DefaultWidth * viewportWidth, canvasPixels.Y / Canvas.DefaultHeight * viewportHeight);

    public FrameStage Stage => FrameStage.Pointer;

    void ISceneSystem.RunStage(Scene scene) => Dispatch(scene.Input, scene.ViewportWidth, scene.ViewportHeight);

    internal void AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        _canvases.Sort((a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
    }

    /// <summary>Converts viewport pixels into canvas reference pixels.</summary>
    public static Vector2 ToCanvas(Vector2 viewportPixels, int viewportWidth, int viewportHeight) =>
        new(viewportPixels.X / Math.Max(1, viewportWidth) * Canvas.DefaultWidth, viewportPixels.Y / Math.Max(1, viewportHeight) * Canvas.DefaultHeight);

    internal void Dispatch(InputState input, int viewportWidth, int viewportHeight)
    {
        if (input.PointerFromKey)
        {
            Focus.Revalidate();
            return;
        }

        // A tap elsewhere puts the ring away; the keyboard's own presses of the focused button do not.
        if (input.PointerPressed && !input.PointerFromFocus)
        {
            Focus.Hide();
        }

        var point = ToCanvas(input.PointerPosition, viewportWidth, viewportHeight);
        if (input.PointerPressed)
        {
            _pressed = HitTestButton(point);
            if (_pressed != null)
            {
                _pressed.IsPressed = true;
            }

            _dragging = HitTest<ScrollView>(point, _ => true);
            _lastDragY = point.Y;
            _dragStartY = point.Y;
        }
        else if (input.PointerHeld && _dragging != null)
        {
            _dragging.ScrollBy(point.Y - _lastDragY);
            _lastDragY = point.Y;
            if (_pressed != null && Math.Abs(point.Y - _dragStartY) > DragSlop && _pressed.Node.IsSelfOrDescendantOf(_dragging.Node))
            {
                _pressed.IsPressed = false;
                _pressed = null;
            }
        }

        if (input.PointerReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            _dragging = null;
            if (pressed != null)
            {
                pressed.IsPressed = false;
                if (pressed.IsActiveAndEnabled && pressed.Interactable && pressed.Rect.Contains(point.X, point.Y))
                {
                    pressed.OnClick?.Invoke();
                }
            }
        }

        Focus.Revalidate();
    }

    private Button? HitTestButton(Vector2 point)
    {
        Button? hit = null;
        var blocked = false;
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                HitTestButton(canvas.Node, point, ref hit, ref blocked);
            }
        }

        return blocked ? null : hit;
    }

    /// <summary>
    /// Walks in drawing order, so whatever is found later lies on top. A blocking image covers the
    /// buttons found so far, except the button it belongs to (a button's own face).
    /// </summary>
    private static void HitTestButton(SceneNode node, Vector2 point, ref Button? hit, ref bool blocked)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.GetComponent<Button>() is { Enabled: true, Interactable: true } button && button.Rect.Contains(point.X, point.Y))
        {
            hit = button;
            blocked = false;
        }
        else if (node.GetComponent<Image>() is { Enabled: true, BlocksPointer: true } image && image.Rect.Contains(point.X, point.Y)
                 && (hit == null || !node.IsSelfOrDescendantOf(hit.Node)))
        {
            blocked = true;
        }

        // Indexed rather than foreach: walking the read-only list through its interface would box an enumerator per node.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            HitTestButton(child, point, ref hit, ref blocked);
        }
    }

    private T? HitTest<T>(Vector2 point, Func<T, bool> accept) where T : UiGraphic
    {
        T? hit = null;
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                HitTest(canvas.Node, point, accept, ref hit);
            }
        }

        return hit;
    }

    private static void HitTest<T>(SceneNode node, Vector2 point, Func<T, bool> accept, ref T? hit) where T : UiGraphic
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.GetComponent<T>() is { Enabled: true } candidate && accept(candidate) && candidate.Rect.Contains(point.X, point.Y))
        {
            hit = candidate;
        }

        // Indexed rather than foreach: walking the read-only list through its interface would box an enumerator per node.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            HitTest(child, point, accept, ref hit);
        }
    }
}
