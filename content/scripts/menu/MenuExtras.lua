-- What the menu gets by download: the leader's portrait, further buildings, the red dots, the announcements and the answer to top-up.

local BUILDINGS = "Anchor_center/main/Panel/Parent/Items/"
local SHORTCUTS = "Anchor-leftTop/main/"
local ROW = "Anchor-RightTop/RTop/main/parent/"

-- The kinds that EVENT_AddPromptPoint knows.
local Dot = { Activities = "0", Tasks = "1", Mail = "2", Heroes = "3", Bag = "4" }

-- The "requestType" with which the server is asked whether the player may enter.
local AIR_ARENA = 6

local root, portrait, village, titleBar

local function raises(eventName, ...)
  local args = { ... }
  return function() GlobalEvents.Raise(eventName, table.unpack(args)) end
end

local function onClick(node, action)
  node:GetOrAdd(UIButtonEventObject):AddSingleClick(action)
end

-- Puts up one of the buildings that the village keeps hidden, such as "helpBtn".
local function building(name, action)
  local node = village:Find(BUILDINGS .. name)
  local highlight = node:Find("Foucs")
  local button = node:GetOrAdd(UIButtonEventObject)
  node.Active = true
  button:AddSingleClick(action)
  button:AddSinglePress(function() highlight.Active = true end)
  button:AddSingleRealse(function() highlight.Active = false end)
end

local function redDot(kind, button)
  GlobalEvents.Raise(EventDefine.EVENT_AddPromptPoint, kind, button:Find("point"))
end

local function notOpen()
  WUtil.Prompt("NoOpen")
end

local function enterAirArena()
  local request = GameDataCenter.GetInstance():NewRequestBody()
  request.requestType = AIR_ARENA
  HttpManager.getInstance():SendSpaceRequestData(eNetHttpRequest.USERONLINESTATE, request)
end

-- Runs once on each entry to the menu, when it first shows: the compiled panels are loaded after this script.
local function enterMenu()
  village = WUtil.FindPanel("MenuScene")
  titleBar = WUtil.FindPanel("UserTitlePanel")

  building("helpBtn", raises(EventDefine.EVENT_NoticePanelOnShow, eNoticeType.Help))
  building("trialsBtn", raises(EventDefine.EVENT_TutorialTrialsBattleOnShow))

  redDot(Dot.Activities, titleBar:Find(SHORTCUTS .. "Active"))
  redDot(Dot.Tasks, titleBar:Find(ROW .. "TaskButton"))
  redDot(Dot.Heroes, titleBar:Find(ROW .. "HeroButton"))
  redDot(Dot.Bag, titleBar:Find(ROW .. "PackageButton"))

  local postOffice = village:Find(BUILDINGS .. "friendBtn/NamePlate")
  root:Find("point"):SetParent(postOffice)
  redDot(Dot.Mail, postOffice)

  building("airArenaBtn", enterAirArena)

  GlobalEvents.Raise(EventDefine.EVENT_StartLampTimeUpdate)
end

function MenuExtrasShow()
  if not village then
    enterMenu()
  end

  local player = GameDataCenter.GetInstance():GetPlayGameData()
  portrait.Image = GlobalResource.instance:FindHeadTexture(player.leaderIcon)
  root.Active = true
end

function MenuExtrasHide()
  root.Active = false
end

function MenuExtrasInit(panel)
  root = panel:GetTransform()
  root.Active = false
  portrait = root:Find(Sprite, "Profile/Head")
  onClick(root:Find("Profile"), raises(EventDefine.EVENT_HeadLeaderInfoPanelOnShow))

  panel:BindEventListener(true, EventDefine.EVENT_PlayerInfoOnShow, MenuExtrasShow)
  panel:BindEventListener(true, EventDefine.EVENT_PlayerInfoOnHide, MenuExtrasHide)
  panel:BindEventListener(true, EventDefine.EVENT_PayItemPanelOnShow, notOpen)
end

function MenuExtrasDestroy()
  root, portrait, village, titleBar = nil, nil, nil, nil
end
