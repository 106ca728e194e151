using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>Opens and closes the scrolling privacy view; the back key closes it like its close button.</summary>
public sealed class privacypolicy : Component
{
    public GameObject? scrollview, crossbt, privacyButton;

    public void OnPrivacyButtonClicked()
    {
        scrollview?.SetActive(true);
        crossbt?.SetActive(true);
        privacyButton?.SetActive(false);
    }

    public void OnExitButtonClicked()
    {
        scrollview?.SetActive(false);
        crossbt?.SetActive(false);
        privacyButton?.SetActive(true);
    }

    protected internal override void OnUpdate()
    {
        if (Input.BackPressed && scrollview?.ActiveInHierarchy == true) crossbt?.GetComponent<Button>()?.Click();
    }
}
