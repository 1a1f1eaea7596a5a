using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A text field of the developer panel. While focused, the digit keys type digits, U types "_" (item ids)
/// and X deletes the last character.
/// </summary>
public class CheatInputField : Behaviour
{
    public string text = "";
    public bool focused;

    protected override void OnUpdate()
    {
        if (!focused)
        {
            return;
        }

        for (var key = Key.D0; key <= Key.D9; key++)
        {
            if (Input.KeyWentDown(key))
            {
                text += (char)('0' + (key - Key.D0));
            }
        }

        if (Input.KeyWentDown(Key.U))
        {
            text += "_";
        }

        if (Input.KeyWentDown(Key.X) && text.Length > 0)
        {
            text = text[..^1];
        }
    }
}
