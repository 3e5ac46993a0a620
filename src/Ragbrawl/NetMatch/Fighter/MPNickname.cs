/*
 * Keeps a fighter's name in nickName and shows it in a text mesh that OnFrame carries along above
 * the head. Dead replaces only the shown text and colour, so Reset can bring the name back;
 * RPCSetNickname stores a new name and redraws through Reset. Without a text mesh nothing is
 * drawn.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>The networked fighter's name tag: the name only, red for a computer fighter, "dead" once dead.</summary>
public sealed class MPNickname : Component
{
    static readonly Vector3 TagOffset = new(0f, 3f, 0f);

    public MPCharacterController? charController;
    public CharacterParts? charParts;
    public TextMesh? textMesh;
    public string nickName = "";

    bool IsComputer => charController != null && charController.isAI;

    public void Dead()
    {
        if (textMesh == null) return;
        textMesh.Text = LanguageManager.mLanguage == Language.Chinese ? "阵亡" : "dead";
        textMesh.Color = Color.Red;
    }

    public void Reset()
    {
        if (textMesh == null) return;
        textMesh.Text = nickName;
        textMesh.Color = IsComputer ? Color.Red : Color.White;
    }

    /// <summary>The room's name call: every peer shows the name the fighter's owner chose.</summary>
    public void RPCSetNickname(string _nickName, int id)
    {
        nickName = _nickName;
        Reset();
    }

    protected override void OnCreated()
    {
        charController = GetComponent<MPCharacterController>();
        charParts = GetComponent<CharacterParts>();
        if (textMesh != null) textMesh.Align = TextAlign.Center;
    }

    protected override void OnFirstActive()
    {
        string saved = SaveKeys.Nickname.Get();
        if (textMesh == null) return;
        if (IsComputer)
        {
            textMesh.Color = Color.Red;
            // A computer fighter takes its name from the text already in the mesh, the reverse of
            // a player's, so that Reset has something to restore.
            nickName = textMesh.Text;
            return;
        }
        // A name that RPCSetNickname delivered before this point wins over the saved one.
        if (nickName.Length == 0) nickName = saved;
        textMesh.Text = nickName;
        textMesh.Color = Color.White;
    }

    protected override void OnFrame()
    {
        if (textMesh == null || charParts == null) return;
        textMesh.Transform.Position = new Vector3(charParts.head.Position, 0f) + TagOffset;
    }
}
