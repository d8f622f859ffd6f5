using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Player;

namespace WaveClimb.Game.Progress;

/// <summary>
/// Puts a skin on the player ball and on its crowd. The ball takes the skin's picture and colour
/// and its trail's colour ramp and width curve; its trail is twice the template's width, set from
/// the template each time, so repeated selections never make it grow. The followers take the
/// ball's picture, colour and trail colours and keep their own trail width.
/// </summary>
public sealed class SkinDressing(PlayerMovement? movement, Sprite? sprite, Trail? trail)
{
    public PlayerMovement? Movement => movement;

    public Sprite? Sprite => sprite;

    public Trail? Trail => trail;

    public void Dress(Sprite? look, Trail? template)
    {
        if (sprite != null && look != null)
        {
            sprite.Image = look.Image;
            sprite.Color = look.Color;
        }

        if (trail != null && template != null)
        {
            trail.ColorGradient = template.ColorGradient;
            trail.WidthCurve = template.WidthCurve;
            trail.WidthMultiplier = template.WidthMultiplier * 2f;
        }

        if (movement != null)
        {
            movement.UseUprightPicture();
            trail?.Node.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Dresses every ball of the crowd like the player ball; the crowd's list starts with the player ball itself.</summary>
    public void DressCrowd(IReadOnlyList<SceneNode> balls)
    {
        if (sprite == null)
        {
            return;
        }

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
}
