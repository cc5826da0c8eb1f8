/// <summary>A callback without arguments and without result.</summary>
public delegate void ActionDelegate();
