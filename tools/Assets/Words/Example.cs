/*
 * Turns a raw example text into one fit for display, or rejects it. From tidies the text first, so
 * the length and character checks see the cleaned form, then sorts what passes into question,
 * other sentence or phrase by pattern alone. Sentences gain a capital and an end mark, while
 * phrases keep their case. SentencePicker drops the nulls and uses IsSentence to rank the rest.
 */
using System.Text.RegularExpressions;

namespace Quillarch.Assets.Words;

/// <summary>One of WordNet's examples, which are a mix of sentences and mere phrases, tidied for display.</summary>
internal sealed record Example(string Text, bool IsSentence)
{
    /// <summary>
    /// Measured after tidying but before an end mark is added, so a sentence can come out at 111
    /// characters.
    /// </summary>
    private const int MaxLength = 110;

    private static readonly Rewriter Tidy = new(("[;,: ]+$", ""), (" {2,}", " "), ("`", "'"));

    /// <summary>
    /// Must start with an ASCII letter; double quotes, brackets, accented letters, dashes written
    /// "--", runs of dots and "etc." all rule a text out.
    /// </summary>
    private static readonly Regex Plain = new(@"^[A-Za-z](?!.*(--|\.\.|etc\.))[A-Za-z0-9 ,;:'?!.$%-]*$");

    // Most learners are at school.
    private static readonly Regex Unsuitable = new(
        @"\b(sex|rap(e|ed|es|ing|ist)\b|porn|erotic|prostitut|whore|brothel|slut|bitch|bastard|fuck|shit|piss|damn|ass\b"
        + @"|nigg|negro|homosexual|lesbian|penis|vagina|orgasm|intercourse|seduc|molest|barmaid|nude|naked (wom|girl)"
        + @"|adulter|suicide|retarded|cocaine|heroin\b|marijuana|sle\w+ with\b)",
        RegexOptions.IgnoreCase);

    /// <summary>
    /// Needs the auxiliary right before the pronoun: "where are you going" matches, "what you need"
    /// does not.
    /// </summary>
    private static readonly Regex Question = new(
        @"^((what|where|why|how|who) )?(is|are|was|were|do|does|did|can|could|would|shall|may|have|has) (I|you|we|he|she|they)\b",
        RegexOptions.IgnoreCase);

    // Signs of a whole sentence, short of parsing it.
    private static readonly Regex Clause = new(
        """
          [.?!]$
        | ^[A-Z]\S*(\s\S+){3}                                      # long, and capitalised in the source
        | ^(?i:I|you|he|she|it|we|they|there|please|don't|let's)\b  # a pronoun as subject
        | ^(?!(in|on|at|to|of|by|for|from|with|all|as|such|what|quite|half|over|under|after|not|only|like|near)\s)
          \w+(?<!ed|ing|ly|[^s]s)\s(the|your|this|me|my)\s          # an order: "close the door"
        | ^(?!.*\b(that|who|which|when)\b)                          # a finite verb outside a relative clause
          ( .*\s(is|are|was|were|has|have|had|can|could|will|would|must|should|did|does|\w+n't)\s
          | .*\s\w+[^e\s]ed\s(me|him|her|us|them|the|his|an?)\b
          | (the|this|these|his|her|my|our|their)\s(?!\w+ed\s)(\w+\s){1,2}
            (\w{2,}[^e\s]ed|came|went|made|took|gave|got|fell|grew|ran|broke)\b(?!\sby) )
        """,
        RegexOptions.IgnorePatternWhitespace);

    /// <summary>Null for a text that a learner should not be shown.</summary>
    public static Example? From(string source)
    {
        var text = Tidy.Apply(source);
        if (text.Length > MaxLength || !text.Contains(' ') || !Plain.IsMatch(text) || Unsuitable.IsMatch(text))
        {
            return null;
        }

        // Kept for the end mark below: "where are you going" becomes "Where are you going?".
        var isQuestion = Question.IsMatch(text);
        if (!isQuestion && !Clause.IsMatch(text))
        {
            return new(text, IsSentence: false);
        }

        // An existing end mark stays, even a full stop after a question. The space check above
        // guarantees a last character.
        var end = text[^1] is '.' or '?' or '!' ? "" : isQuestion ? "?" : ".";
        return new(char.ToUpperInvariant(text[0]) + text[1..] + end, IsSentence: true);
    }
}
