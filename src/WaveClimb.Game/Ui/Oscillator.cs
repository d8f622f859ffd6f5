using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Makes a node bob, pulse in size, spin, or pulse a label's colour, on real time, so it keeps
/// going while the game is paused. Several modes may run together; each frame they apply in the
/// order position, scale, rotation, colour. With <see cref="randomDir"/> the period, amplitude and
/// direction are drawn at start instead of taken as set, so a row of them never moves in step;
/// the draws come from the cosmetic stream, so they never shift a level's layout. On the canvas
/// "position" is the node's place on the canvas, in canvas units. Reduce motion holds it still.
/// </summary>
public sealed class Oscillator : Component, IUpdate
{
    public float m_Amplitude = 1f;
    public float m_Period = 1f;
    public float rotationSpeed;
    public Vector3 m_Direction = Vector3.One;
    public Vector3 m_StartPosition;
    public Vector3 m_StartScale;
    public bool position;
    public bool scale;
    public bool rotate;
    public bool randomDir;
    public bool color;
    public Vector3 pos;
    public Text? textRenderer;

    private RectLayout? _layout;
    private PlayerSettings? _settings;

    public override void Awake()
    {
        _layout = Node.GetComponent<RectLayout>();
        _settings = Scene.Shared.Find<PlayerSettings>();
    }

    public override void Start() => SetCurrentPos();

    /// <summary>Takes the node's present place (and size) as the middle of its swing.</summary>
    public void SetCurrentPos()
    {
        m_StartPosition = CurrentPosition();
        if (scale)
        {
            m_StartScale = Node.LocalScale;
        }

        if (randomDir)
        {
            var random = Scene.Streams.Cosmetic;
            m_Period = random.Range(2.5f, 4f);
            m_Amplitude = random.Range(0.075f, 0.125f);
            var x = random.Range(0f, 1f);
            var y = random.Range(0f, 1f);
            var z = random.Range(0f, 1f);
            m_Direction = new Vector3(x, y, z);
        }
    }

    public void Update()
    {
        if (_settings is { ReduceMotion: true })
        {
            return;
        }

        var s = MathF.Sin(Time.Realtime * MathF.Tau / m_Period);
        if (position)
        {
            pos = m_StartPosition + m_Direction * m_Amplitude * s;
            Place(pos);
        }

        if (scale)
        {
            pos = m_StartScale + m_Direction * m_Amplitude * s;
            Node.LocalScale = pos;
        }

        if (rotate && m_Direction != Vector3.Zero)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(m_Direction), Time.DeltaTime * rotationSpeed * (MathF.PI / 180f));
            Node.Rotation = Quaternion.Normalize(Node.Rotation * turn);
        }

        if (color && textRenderer != null)
        {
            textRenderer.Color = PulseColour(m_Amplitude, s);
        }
    }

    /// <summary>
    /// The colour pulse: red, green and blue follow 255, 100 and 40 times the amplitude and the
    /// swing, each truncated to a whole number whose low eight bits are the channel, so a negative
    /// swing wraps round (−1 gives 255); alpha stays full.
    /// </summary>
    public static Rgba PulseColour(float amplitude, float swing) =>
        new(Channel(amplitude * 255f * swing), Channel(amplitude * 100f * swing), Channel(amplitude * 40f * swing), 255);

    private static byte Channel(float value) => unchecked((byte)(int)value);

    private Vector3 CurrentPosition()
    {
        if (_layout != null)
        {
            var anchored = _layout.AnchoredPosition;
            return new Vector3(anchored.X, anchored.Y, 0f);
        }

        return Node.Position;
    }

    private void Place(Vector3 at)
    {
        if (_layout != null)
        {
            _layout.AnchoredPosition = new Vector2(at.X, at.Y);
        }
        else
        {
            Node.Position = at;
        }
    }
}
