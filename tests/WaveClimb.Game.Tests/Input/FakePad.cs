/*
 * Gives tests a gamepad whose button state lives in HeldButtons.
 */
using WaveClimb.Game.Input;

namespace WaveClimb.Game.Tests.Input;

public sealed class FakePad : HeldButtons<PadButton>, IGamepad;
