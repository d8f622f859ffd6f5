/*
 * Tells the store's getters which field of a StoredValue holds the data.
 */
namespace WaveClimb.Engine.Storage;

public enum StoredValueKind
{
    Int,
    Float,
    String,
}
