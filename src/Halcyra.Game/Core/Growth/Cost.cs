namespace Halcyra.Game.Core.Growth;

/// <summary>A price in coins.</summary>
public record Cost(int m_cost);

/// <summary>The price of uncapping something of that rarity from that stage.</summary>
public record UncapCost(int m_cost, Enum_Rarity m_rarity, int m_uncap) : Cost(m_cost);

/// <summary>The price of enhancing or forging something at that level.</summary>
public record EnhanceCost(int m_cost, int m_level) : Cost(m_cost);

/// <summary>The price of enhancing a soul at that stage.</summary>
public record SoulEnhanceCost(int m_cost, int m_uncap) : Cost(m_cost);

/// <summary>The price of taking a soul out of an armour.</summary>
public record SoulUnequipCost(int m_cost, Enum_Rarity m_rarity) : Cost(m_cost);
