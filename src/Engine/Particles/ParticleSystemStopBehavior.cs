namespace ShopTower.Engine;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stop emitting and remove the particles alive.</summary>
    StopEmittingAndClear = 0,

    /// <summary>Stop emitting and let the particles alive finish.</summary>
    StopEmitting = 1,
}
