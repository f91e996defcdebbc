/*
 * Parses comma-separated text in one forward pass. CsvParser2 hands the text to CsvParser, which
 * sends each character, and then each line end, through a state machine. The state is a local and
 * the half-built cell, row and table sit in a ParserContext made for each call, so parses share
 * nothing. A row is closed only after its last cell, or that value would slip into the next row.
 */
using System.Text;

namespace Marvok.Game;

/// <summary>Turns the text of a config table into rows of cells. Nothing is trimmed; a blank line has no cells.</summary>
public static class CsvParser2
{
    public static string[][] Parse(string pText) => CsvParser.Parse(pText);
}

/// <summary>The state machine behind <see cref="CsvParser2"/>.</summary>
static class CsvParser
{
    enum State
    {
        LineStartState,
        ValueStartState,
        ValueState,
        QuotedValueState,

        /// <summary>Just after a quote inside quotes: the next character decides what that quote meant.</summary>
        QuoteState,
    }

    public static string[][] Parse(string pText)
    {
        var context = new ParserContext();
        var state = State.LineStartState;
        using var lines = new StringReader(pText);
        while (lines.ReadLine() is { } line)
        {
            foreach (var character in line)
                state = OnCharacter(state, character, context);
            state = OnEndOfLine(state, context);
        }
        return context.Finish();
    }

    static State OnCharacter(State pState, char pCharacter, ParserContext pContext)
    {
        // The arms are tried in order: a comma outside quotes has to match first, as the later
        // arms would take it for text. For example, a,"b""c", gives a, then b"c, then an empty
        // cell; the doubled quote passes through QuoteState and appends one quote.
        switch (pState, pCharacter)
        {
            case (not State.QuotedValueState, ','):
                pContext.EndCell();
                return State.ValueStartState;
            case (State.LineStartState or State.ValueStartState, '"'):
                return State.QuotedValueState;
            case (State.QuotedValueState, '"'):
                return State.QuoteState;
            case (State.QuotedValueState or State.QuoteState, _):
                pContext.Append(pCharacter);
                return State.QuotedValueState;
            // A quote inside a value that began without one lands here and is kept, so 5"x stays
            // 5"x.
            default:
                pContext.Append(pCharacter);
                return State.ValueState;
        }
    }

    static State OnEndOfLine(State pState, ParserContext pContext)
    {
        if (pState == State.QuotedValueState)
        {
            // ReadLine strips the line break, so it goes back in as CR LF whatever the text used,
            // and the row stays open.
            pContext.Append('\r');
            pContext.Append('\n');
            return pState;
        }
        // A trailing comma leaves ValueStartState, so "a," gives two cells, the second empty.
        if (pState != State.LineStartState)
            pContext.EndCell();
        pContext.EndRow();
        return State.LineStartState;
    }

    sealed class ParserContext
    {
        readonly StringBuilder _currentValue = new();
        readonly List<string> _currentLine = [];
        readonly List<string[]> _lines = [];

        public void Append(char pCharacter) => _currentValue.Append(pCharacter);

        public void EndCell()
        {
            _currentLine.Add(_currentValue.ToString());
            _currentValue.Clear();
        }

        public void EndRow()
        {
            // Copied, because the working list is cleared and reused for the next row.
            _lines.Add([.. _currentLine]);
            _currentLine.Clear();
        }

        /// <summary>A text that ends inside quotes still yields its open cell and row.</summary>
        public string[][] Finish()
        {
            if (_currentValue.Length > 0)
                EndCell();
            if (_currentLine.Count > 0)
                EndRow();
            return [.. _lines];
        }
    }
}
