namespace Vantric.Core.Utils.Text;

/// <summary>
/// Forbidden-word masking through a character tree. The shortest word reached first ends a match
/// (with "ab" and "abc", "abcd" becomes "**cd"), and a failed partial match restarts one character
/// after where it began. Note that <see cref="Search"/> is true when a word is found, the opposite
/// sense to <see cref="MaskWorder.Search"/>.
/// </summary>
public sealed class DFAMaskWorder
{
    public DFAMaskWorder(string[] content)
    {
        rootNode = new DFANode('R');
        BuildTree(content);
    }

    /// <summary>The root; its character is never compared.</summary>
    public DFANode rootNode { get; private set; }

    /// <summary>Builds a new tree; words are taken as they are (not trimmed) and must not be null.</summary>
    public void BuildTree(string[] keyWords)
    {
        rootNode = new DFANode('R');
        foreach (var word in keyWords)
        {
            ArgumentNullException.ThrowIfNull(word, nameof(keyWords));
            if (word.Length > 0)
            {
                Insert(rootNode, word.ToCharArray(), 0);
            }
        }
    }

    public static void Insert(DFANode root, char[] chars, int index)
    {
        var node = root;
        for (var i = index; i < chars.Length; i++)
        {
            var child = Find(node, chars[i]);
            if (child is null)
            {
                child = new DFANode(chars[i]);
                node.nodes.Add(child);
            }

            node = child;
        }

        if (node != root)
        {
            node.flag = 1;
        }
    }

    /// <summary>The first child of node with that character, or null.</summary>
    public static DFANode? Find(DFANode node, char character)
    {
        foreach (var child in node.nodes)
        {
            if (child.character == character)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>True as soon as any word is found in the content.</summary>
    public bool Search(string content) => Scan(content.ToCharArray(), maskFound: false);

    /// <summary>The content with every word found turned into "*", one per character.</summary>
    public string Replace(string content)
    {
        var chars = content.ToCharArray();
        Scan(chars, maskFound: true);
        return new string(chars);
    }

    private bool Scan(char[] chars, bool maskFound)
    {
        var node = rootNode;
        var count = 0;
        var p = 0;
        while (p < chars.Length)
        {
            var child = Find(node, chars[p]);
            if (child is null)
            {
                // Back to the character after the one this partial match began at.
                p -= count;
                count = 0;
                node = rootNode;
                p++;
                continue;
            }

            node = child;
            count++;
            if (node.flag != 1)
            {
                p++;
                continue;
            }

            if (!maskFound)
            {
                return true;
            }

            var start = p - count + 1;
            Array.Fill(chars, '*', start, count);
            count = 0;
            node = rootNode;
            p = start + 1;
        }

        return false;
    }
}
