namespace Quillo.Services.Utils;

/// <summary>An authored object that names its stored fields the validation of authored objects skips.</summary>
public interface IValidationFieldsBlacklist
{
    string[] BlacklistedValidationFields();
}
