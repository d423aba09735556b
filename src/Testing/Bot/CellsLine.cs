using System.Text.Json.Serialization;

namespace Wortelo.Bot;

/// <summary>The cell report of a board: each word's first and last cell in window pixels (x right, y down).</summary>
public sealed record CellsLine(
    [property: JsonPropertyName("category")] string? Category,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("cell")] double Cell,
    [property: JsonPropertyName("words")] IReadOnlyList<CellWord> Words)
{
    [JsonPropertyName("event")]
    [JsonPropertyOrder(-1)]
    public string Event => "cells";
}

/// <summary>One word of a <see cref="CellsLine"/>.</summary>
public sealed record CellWord(
    [property: JsonPropertyName("word")] string Word,
    [property: JsonPropertyName("from")] int[] From,
    [property: JsonPropertyName("to")] int[] To);
