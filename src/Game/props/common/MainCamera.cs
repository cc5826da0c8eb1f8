using Quillo.Services.Utils;

/// <summary>Marks the building's main camera for the components that need it.</summary>
public sealed class MainCamera : InstanceComponent<MainCamera>
{
    /// <summary>The camera on the main camera's object; null before one has woken.</summary>
    public static Camera? GetCamera() => Object.IsAlive(Instance) ? Instance!.GetComponent<Camera>() : null;
}
