/*
 * Gives tests a keyboard whose held and pressed keys live in HeldButtons.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Game.Input;

namespace WaveClimb.Game.Tests.Input;

public sealed class FakeKeyboard : HeldButtons<Key>, IKeyboard;
