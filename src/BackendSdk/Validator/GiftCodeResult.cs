namespace Zovi.Validator;

/// <summary>The reply of the gift-code check; "code" 1 means the code cannot be redeemed.</summary>
public sealed class GiftCodeResult
{
    public int code;
    public ValidatorGiftCode.GiftCodeData result = new();
}
