using System.Numerics;
using WaveClimb.Engine.Drawing;

namespace WaveClimb.Game.Progress;

public sealed partial class NewCustomization
{
    /// <summary>
    /// Dresses the player ball at scene start without touching the saved progress. A number that is
    /// not a skin or names a locked skin dresses the ball in the first skin instead of failing.
    /// </summary>
    public void FirstArrange(int a) => Dress(IsSkin(a) && IsUnlocked(a) ? a : FirstSkin);

    /// <summary>Dresses every ball of the crowd like the player ball; the followers keep their own trail width.</summary>
    public void ResetSkin()
    {
        if (_game == null || sprite == null)
        {
            return;
        }

        var balls = _game.balls;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (ball.GetComponent<Sprite>() is { } ballSprite)
            {
                ballSprite.Image = sprite.Image;
                ballSprite.Color = sprite.Color;
            }

            if (trail != null && ball.GetComponentInChildren<Trail>() is { } ballTrail)
            {
                ballTrail.ColorGradient = trail.ColorGradient;
            }
        }
    }

    /// <summary>
    /// Puts skin <paramref name="skin"/> on the player ball: the item's sprite gives the picture and
    /// colour, its trail the colour ramp and width curve. The ball's trail is twice the template's
    /// width, set from the template each time, so repeated selections never make it grow.
    /// </summary>
    private void Dress(int skin)
    {
        if (ItemOf(skin) is { } item)
        {
            var look = item.Look;
            if (sprite != null && look != null)
            {
                sprite.Image = look.Image;
                sprite.Color = look.Color;
            }

            var template = item.TrailLook;
            if (trail != null && template != null)
            {
                trail.ColorGradient = template.ColorGradient;
                trail.WidthCurve = template.WidthCurve;
                trail.WidthMultiplier = template.WidthMultiplier * 2f;
            }
        }

        if (movement != null)
        {
            movement.UseUprightPicture();
            trail?.Node.LocalPosition = Vector3.Zero;
        }
    }
}
