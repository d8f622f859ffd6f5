using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Flow;

/// <summary>
/// The payoff of a change of the count, shown on the crowd: a gate makes the count label punch and
/// its number ("+N" or "xN", in the gate's colour) float up from the crowd; a spike floats its
/// number ("-N" or "/N") in the spike's colour. With Reduce motion on the label does not punch and
/// the numbers stay where they appear, but they still show. Pops come from the pool and their
/// texts are the shared number texts, so a pop allocates nothing.
/// </summary>
public sealed class CountPops(GameController game, Crowd crowd)
{
    /// <summary>How far above the count label a pop appears.</summary>
    public const float Lift = 0.35f;

    private Rgba _add = Rgba.White;
    private Rgba _multiply = Rgba.White;
    private Rgba _gateOutline = Rgba.Black;
    private Rgba _spikeOutline = Rgba.White;
    private Pool? _pool;
    private PlayerSettings? _settings;

    private Pool pool => _pool ??= game.Scene.Shared.Get<Pool>();
    private PlayerSettings settings => _settings ??= game.Scene.Shared.Get<PlayerSettings>();

    /// <summary>The pop shown last; none before the first.</summary>
    public CountPop? last { get; private set; }

    /// <summary>The two gates' colours, the outline their numbers read on, and the light rim of a spike's number.</summary>
    public void Configure(Rgba add, Rgba multiply, Rgba gateOutline, Rgba spikeOutline)
    {
        _add = add;
        _multiply = multiply;
        _gateOutline = gateOutline;
        _spikeOutline = spikeOutline;
    }

    public void Gate(Operations operation, int value)
    {
        if (!settings.ReduceMotion)
        {
            crowd.Punch();
        }

        Show(operation, value, operation == Operations.multiply ? _multiply : _add, _gateOutline);
    }

    public void Spike(Operations operation, int value, Rgba colour) => Show(operation, value, colour, _spikeOutline);

    private void Show(Operations operation, int value, Rgba colour, Rgba outline)
    {
        var node = pool.GetPooledObject(PoolCategory.CountPop);
        if (node == null)
        {
            return;
        }

        last = node.GetComponent<CountPop>();
        var at = crowd.CountLabelPosition() + new Vector3(0f, Lift, -0.1f);
        last?.Show(NumberText.WithSign(operation, value), colour, outline, at, settings.ReduceMotion);
    }
}
