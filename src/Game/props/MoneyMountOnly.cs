/// <summary>
/// A stand-in for a banknote: a holding area never takes an object that carries one; the note itself does nothing
/// yet.
/// </summary>
public class MoneyMountOnly : MountOnly;
