/// <summary>A banknote: a holding area never takes an object that carries one.</summary>
public class MoneyMountOnly : MountOnly;
