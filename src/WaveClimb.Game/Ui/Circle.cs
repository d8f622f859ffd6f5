using System.Numerics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Moves its node round an ellipse whose centre drifts. At angle 0 the node is at the top of the
/// ellipse and a growing angle turns it clockwise. It works in the node's local frame, so a mote
/// parented to the camera circles on screen while the view climbs. Reduce motion holds it still.
/// </summary>
public sealed class Circle : Component, IUpdate
{
    public Vector2 Velocity = new(1f, 0f);
    public float RotateSpeed = 1f;
    public float RotateRadiusX = 1f;
    public float RotateRadiusY = 1f;
    public bool Clockwise = true;

    private Vector2 _centre;
    private float _angle;
    private PlayerSettings? _settings;

    public Vector2 Centre => _centre;

    public float Angle => _angle;

    public override void Awake() => _settings = Scene.Shared.Find<PlayerSettings>();

    public override void Start()
    {
        var p = Node.LocalPosition;
        _centre = new Vector2(p.X, p.Y);
    }

    public void Update()
    {
        if (_settings is { ReduceMotion: true })
        {
            return;
        }

        var dt = Time.DeltaTime;
        _centre += Velocity * dt;
        _angle += (Clockwise ? RotateSpeed : -RotateSpeed) * dt;
        Node.LocalPosition = new Vector3(MathF.Sin(_angle) * RotateRadiusX + _centre.X, MathF.Cos(_angle) * RotateRadiusY + _centre.Y, 0f);
    }
}
