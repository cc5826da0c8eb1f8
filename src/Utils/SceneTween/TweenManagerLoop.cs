/*
 * Holds the loop settings that TweenManager reads when an iteration reaches its end. The manager
 * compares its zero-based iteration counter with the count to decide whether to stop, and if it
 * goes on, the mode decides between rewinding and turning round. The value cannot be changed
 * through its public members, and equality covers both count and mode.
 */
using ShopTower.Engine;

namespace Corvex.tween.scene_tween;

public sealed partial class TweenManager
{
    /// <summary>How many iterations a manager plays (0: forever) and how each new one starts.</summary>
    [Serializable]
    public struct Loop : IEquatable<Loop>
    {
        public enum Mode : byte
        {
            /// <summary>Each new iteration starts again from the start of the direction.</summary>
            Normal = 0,

            /// <summary>Each new iteration reverses the direction.</summary>
            YoYo = 1,
        }

        public const uint TIMES_FOREVER = 0;
        public const uint TIMES_SINGLE = 1;

        public static readonly Loop single = new(TIMES_SINGLE, Mode.Normal);
        /// <summary>
        /// Two iterations make one trip there and back: iteration 0 plays in the starting
        /// direction, iteration 1 in reverse.
        /// </summary>
        public static readonly Loop singleYoYo = new(2, Mode.YoYo);
        public static readonly Loop foreverYoYo = new(TIMES_FOREVER, Mode.YoYo);

        /// <summary>
        /// Zero means forever, so a default Loop repeats without end in Normal mode.
        /// </summary>
        [SerializeField] private uint _times;
        [SerializeField] private Mode _mode;

        public Loop(uint times, Mode mode)
        {
            _times = times;
            _mode = mode;
        }

        public static Loop forever(Mode mode = Mode.Normal) => new(TIMES_FOREVER, mode);

        public static Loop withTimes(uint times, Mode mode = Mode.Normal) => new(times, mode);

        public readonly uint times => _times;

        public readonly Mode mode => _mode;

        public readonly bool isForever => _times == TIMES_FOREVER;

        /// <summary>
        /// The forever test must come first, as 0 - 1 wraps round on a uint. With 3 times,
        /// iterations 0 and 1 are followed by another and iteration 2 is not.
        /// </summary>
        public readonly bool shouldLoop(uint currentIteration) => isForever || currentIteration < _times - 1;

        public override readonly string ToString() =>
            string.Format("Loop({0} x {1})", _mode, isForever ? "forever" : _times.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public readonly bool Equals(Loop other) => _times == other._times && _mode == other._mode;

        public override readonly bool Equals(object? obj) => obj is Loop other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(_times, _mode);

        public static bool operator ==(Loop left, Loop right) => left.Equals(right);

        public static bool operator !=(Loop left, Loop right) => !left.Equals(right);
    }
}
