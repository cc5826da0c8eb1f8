namespace Corvex.tween.scene_tween;

/// <summary>The frame phase and clock that drive a tween manager.</summary>
public enum TweenTime : byte
{
    /// <summary>Each frame, on scaled frame time.</summary>
    OnUpdate = 0,

    /// <summary>Each frame, on unscaled frame time.</summary>
    OnUpdateUnscaled = 1,

    /// <summary>After all updates of the frame, on scaled frame time.</summary>
    OnLateUpdate = 2,

    /// <summary>After all updates of the frame, on unscaled frame time.</summary>
    OnLateUpdateUnscaled = 3,

    /// <summary>Each physics step, on the fixed step time.</summary>
    OnFixedUpdate = 4,
}

/// <summary>The frame phase the tween runner is in.</summary>
public enum EnginePhase : byte
{
    Update = 0,
    LateUpdate = 1,
    FixedUpdate = 2,
}
