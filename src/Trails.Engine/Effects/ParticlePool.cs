using Trails.Engine.Core;

namespace Trails.Engine.Effects;

/// <summary>
/// Every particle of a game, in one array of structs that grows only when a scene needs more than it
/// ever did, so a running effect allocates nothing. Each effect threads its own particles through the
/// array as a list; free places form another.
/// </summary>
public sealed class ParticlePool
{
    /// <summary>A bound on the whole game's particles: past it new particles are not born.</summary>
    public const int MaxParticles = 16384;

    private Particle[] _items = new Particle[256];
    private int _free = -1;
    private int _used;

    /// <summary>The game's pool, made on first use and kept for the game's life.</summary>
    public static ParticlePool Of(Game game) => game.Process.Get<ParticlePool>();

    /// <summary>Particles alive now, of every effect.</summary>
    public int LiveCount { get; private set; }

    public int Capacity => _items.Length;

    internal ref Particle this[int index] => ref _items[index];

    /// <summary>A place for a new particle, or -1 when the pool is at its bound.</summary>
    internal int Take()
    {
        int index;
        if (_free >= 0)
        {
            index = _free;
            _free = _items[index].Next;
        }
        else
        {
            if (_used == _items.Length)
            {
                if (_items.Length >= MaxParticles) return -1;
                Array.Resize(ref _items, Math.Min(MaxParticles, _items.Length * 2));
            }
            index = _used++;
        }
        LiveCount++;
        return index;
    }

    internal void Release(int index)
    {
        _items[index].Next = _free;
        _free = index;
        LiveCount--;
    }
}
