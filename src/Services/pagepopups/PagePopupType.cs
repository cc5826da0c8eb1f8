namespace Quillo.Services.PagePopups;

public enum PagePopupType
{
    None = 0,
    PrivacyPolicy = 3,
}

/// <summary>The page host as its pages see it.</summary>
public interface IPopupController
{
    void ChainShowNewPopup(PagePopupType type);
}
