-- The copy lobby's page for the rank trials: the five ranks to be won, what each asks and what it gives.

local TRIALS = 5

local root, trials

local function text(key, value)
  return (WUtil.GetLanguageValue(key):gsub("{0}", function() return value end))
end

local function rankRow(rank)
  return LocalDataLuaInterface.GetLocalDataAtIntIndex("HeadRankerNeedLevelData", rank)
end

-- Trial n is fought at rank n, for rank n + 1.
local function showTrial(number, player)
  local card, goal = root:Find("Trial" .. number), rankRow(number + 1)
  local battle = LocalDataLuaInterface.GetLocalDataAtStrIndex("CopyBattleData", "RankCopy00" .. number)
  local isPassed, isNext = number < player.rankId, number == player.rankId
  local isOpen = isNext and trials:IsCanUpRank(number, player.level)

  card:Find(Sprite, "Back").SpriteName = isNext and "card_selected" or "card"
  card:Find(Label, "Name").Text = goal.Rank
  card:Find(Label, "Level").Text = text("LevelAndNum", goal.NeedLevel)
  card:Find(Label, "Heroes/Label").Text = tostring(goal.heroNum)
  card:Find(Sprite, "Soldiers/Icon").Image = GlobalResource.instance:FindHeadTexture("head_acorn")
  card:Find(Label, "Soldiers/Label").Text = tostring(goal.soliderNum)
  card:Find(Label, "Gold/Label").Text = tostring(battle.winGold)
  card:Find(Label, "Diamonds/Label").Text = tostring(battle.winDiamond)
  card:Find("Rays").Active = isOpen

  local button = root:Find("RankParent/Rank" .. number)
  button:Find("Label").Active = isOpen
  button:Find("Passed").Active = isPassed
  button:Find("Locked").Active = not isOpen and not isPassed
end

local function hint(player)
  local goal = rankRow(player.rankId + 1)
  if not goal then
    return WUtil.GetLanguageValue("RankTrialAllWon")
  elseif player.level < goal.NeedLevel then
    return text("RankTrialNeedsLevel", goal.NeedLevel)
  end
  return WUtil.GetLanguageValue("RankTrialOpen")
end

function RankCopyShow()
  local player = GameDataCenter.GetInstance():GetPlayGameData()
  trials:SetActive(true)
  trials:SetInfo()
  root:Find(Label, "Current").Text = text("RankTrialCurrent", rankRow(player.rankId).Rank)
  root:Find(Label, "Hint").Text = hint(player)
  for number = 1, TRIALS do
    showTrial(number, player)
  end
end

function RankCopyHide()
  trials:SetActive(false)
end

function RankCopyInit(panel)
  root = panel:GetTransform()
  trials = RankUpPanel()
  trials:InitRoot(root)
  trials:SetActive(false)

  panel:BindEventListener(true, "RankCopyPanelOnShow", RankCopyShow)
  panel:BindEventListener(true, "RankCopyPanelOnHide", RankCopyHide)
end

function RankCopyDestroy()
  root, trials = nil, nil
end
